/*
 * Drives the game through its screens and checks two things about its controls. The sweeping tests
 * walk the shown widget tree at each stop, collecting push buttons that nothing answers and
 * pictures drawn like controls that belong to no answered button; a Sweep gathers these across the
 * whole walk and fails only at the end, so one run lists them together. The language test instead
 * compares each button's label with the title of the window it opens. The walks depend on order:
 * each section must leave the city or map clear for the next one's taps.
 */
using Marchward.Client.App.Stages;
using Marchward.Engine.Controls;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Tests.Scenarios.Story;
using Marchward.Tests.Scenarios.World;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

/// <summary>What a player takes for a control is one, and says what it opens in the words of what it opens.</summary>
public sealed class ControlTests
{
    /// <summary>
    /// Serves twice: ids 1 to this number are chosen in turn, and as many distinct language names
    /// must have been seen at the end.
    /// </summary>
    private const int LanguageCount = 6;

    /// <summary>The raised looks of the skin's controls: a button's face, a round button's disc, a gold frame.</summary>
    private static readonly string[] ControlLooks = ["ui://Skin/button-", "ui://Skin/round-", "ui://Skin/frame"];

    [Fact]
    public void Every_button_that_a_finger_can_reach_does_something_and_nothing_else_looks_like_one() => Scenario.Play(game =>
    {
        var sweep = new Sweep();
        // Waits for the named widget and lets the screen settle for a second. The sweep then
        // covers the whole screen; the name only labels what it finds.
        void Look(string shown)
        {
            game.WaitFor(shown);
            game.Host.Run(1);
            sweep.Look(shown);
        }

        Look("Main");
        // A window over the city, and what opens from inside it.
        (string Button, string[] Windows)[] windows =
        [
            ("Main/BtnSettings", ["Settings"]), ("Main/BtnMail", ["Mail", "Mail/List/Mail1", "Report"]),
            ("Main/BtnMail", ["Mail", "Mail/List/Mail4", "Report"]),
            ("Main/BtnCampaign", ["Campaign"]), ("Main/BtnPractice", ["Practice"]),
            ("Main/BtnHeroes", ["Showcase", "Showcase/Plate/BtnAbout", "HeroAbout"]),
        ];
        // The first entry is the window that the button opens; after it come pairs of a widget to
        // tap and the window this brings. For the heroes, Showcase is looked at first, then
        // BtnAbout is tapped and HeroAbout looked at. The array length must therefore be odd.
        foreach (var (button, opened) in windows)
        {
            game.Tap(button);
            Look(opened[0]);
            for (int i = 1; i < opened.Length; i += 2)
            {
                game.Tap(opened[i]);
                Look(opened[i + 1]);
            }
            // Goes on until the city's own button shows and the first window is gone, as the
            // number of windows to close differs. The 1.1 seconds keep two Backs from being taken
            // as a wish to quit.
            while (!game.IsShown("Main/BtnMail") || game.IsShown(opened[0]))
            {
                game.Host.Press(Key.Escape);
                game.Host.Run(1.1f);
            }
        }

        // Replays: a hero duel and a siege, each left by its own arrow for the mail that it came from.
        game.Tap("Main/BtnMail");
        foreach (string mail in (string[])["Mail4", "Mail1"])
        {
            game.Tap(game.WaitFor($"Mail/List/{mail}"));
            game.Tap(game.WaitFor("Report/BtnReplay"));
            game.WaitForStage(GameStageType.Battle);
            string panel = mail == "Mail4" ? "SlgHeroFight" : "SlgMain";
            // Only the duel waits for its party cards; for the siege the condition holds at once.
            game.Host.RunUntil(() => mail != "Mail4" || game.IsShown("SlgHeroFight/Party/Card"), 30);
            Look(panel);
            // A second look, three seconds into the fight, takes in controls that were not there
            // at the first.
            game.Host.Run(3);
            Look(panel);
            game.Tap($"{panel}/BtnLeave");
            game.WaitForStage(GameStageType.City);
            game.WaitFor("Mail");
            game.Host.Run(1.1f);
        }

        // Leaving a replay brings back the mail window, which has to be closed before the practice
        // button can be tapped.
        while (!game.IsShown("Main/BtnMail") || game.IsShown("Mail"))
        {
            game.Host.Press(Key.Escape);
            game.Host.Run(1.1f);
        }

        // A practice, from the formation to its result.
        game.Tap("Main/BtnPractice");
        game.Tap("Practice/BtnStart");
        // Waiting for the button itself, not just its panel, means the sweep cannot run before the
        // button is there to be tapped.
        Look("FormationFight/Orders/BtnFight");
        game.Tap("FormationFight/Orders/BtnFight");
        Look("SlgMain");
        // The practice is left to play out by itself, so its result gets a far longer wait.
        game.WaitFor("SlgResult/Box/BtnContinue", seconds: 150);
        Look("SlgResult");
        game.Tap("SlgResult/Box/BtnContinue");
        game.WaitForStage(GameStageType.City);
        game.WaitFor("Main/BtnWorld");

        game.Tap("Main/BtnWorld");
        WorldPlay.WaitForMap(game, GameStageType.World);
        Look("WorldBar");
        Look("MarchList");
        game.Host.Tap(WorldPlay.OnScreen(new Vector2(242, 237)));
        Look("ClickLand");
        game.Host.Press(Key.Escape);
        game.Tap("WorldBar/Buttons/BtnSearch");
        Look("WorldSearch");
        game.Host.Press(Key.Escape);
        game.Tap("MarchList/BtnPlaces");
        Look("Places");
        game.Host.Press(Key.Escape);
        game.Tap("WorldBar/Buttons/BtnEmperor");
        WorldPlay.WaitForMap(game, GameStageType.World);
        Look("WorldBar");
        game.Tap("WorldBar/Buttons/BtnCity");
        game.WaitForStage(GameStageType.City);

        Match3Tests.Enter(game, "Campaign/Floors/Floor1");
        Look("StoryGuidePanel/BtnPlayBack");

        sweep.AssertLive(atLeast: 40);
    });

    [Fact]
    public void No_step_of_the_first_run_shows_a_dead_control_or_one_that_only_looks_like_a_control() => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, 0, out var game);
        using (game)
        {
            var sweep = new Sweep();
            // The stop condition doubles as the probe: each time it is asked, it sweeps the screen
            // under the current step's name, and only then says whether the run has reached the
            // city.
            run.PlayUntil(() =>
            {
                sweep.Look($"step {FirstRun.Step}");
                return FirstRun.IsInCity;
            });
            sweep.AssertLive(atLeast: 30);
        }
    });

    [Fact]
    public void Each_button_calls_its_window_by_the_windows_own_title_in_every_language() => Scenario.Play(game =>
    {
        var differ = new List<string>();
        var seen = new HashSet<string>();
        // Goes through every language on the current screen, opening and closing each window in
        // turn. It must be called where all the given buttons can be tapped.
        void Compare(params (string Button, string Title)[] pairs)
        {
            for (int id = 1; id <= LanguageCount; id++)
            {
                game.Lua($"require('Core.Texts').choose({id})");
                // The scripts must report the new language before labels are read; the half second
                // after it gives the texts time to change.
                game.Host.RunUntil(() => game.Eval<long>("require('Core.Texts').current()") == id);
                game.Host.Run(0.5f);
                string language = game.Eval<string>("Host.InitLang.Instance:GetCurLangExt()");
                seen.Add(language);
                foreach (var (button, title) in pairs)
                {
                    string label = game.Find<Label>(button).Text!;
                    game.Tap(button);
                    string named = game.WaitFor(title).Text!;
                    // Mismatches are gathered, not asserted here, so a single run names each wrong
                    // pair in each language.
                    if (label != named)
                        differ.Add($"{language}: {button} \"{label}\", {title} \"{named}\"");
                    game.Host.Press(Key.Escape);
                    // The window must be gone before the next button is tapped, and the wait after
                    // it spaces out the Back presses.
                    game.WaitUntilGone(title);
                    game.Host.Run(1.1f);
                }
            }
        }

        Compare(
            ("Main/BtnSettings", "Settings/Title"), ("Main/BtnMail", "Mail/Title"),
            ("Main/BtnCampaign", "Campaign/Title"), ("Main/BtnPractice", "Practice/Title"));
        game.Tap("Main/BtnWorld");
        WorldPlay.WaitForMap(game, GameStageType.World);
        Compare(("WorldBar/Buttons/BtnSearch", "WorldSearch/Title"), ("MarchList/BtnPlaces", "Places/Title"));

        // Both comparisons add the same names to the set, so it still holds six. Two ids that led
        // to one language would leave it short and fail here.
        Assert.Equal(LanguageCount, seen.Count);
        Assert.Empty(differ);
    });

    /// <summary>What a walk through the screens finds in a finger's reach.</summary>
    private sealed class Sweep
    {
        /// <summary>
        /// Sets fold a finding that is repeated under the same screen name, and sorting keeps the
        /// failure text in a steady order.
        /// </summary>
        private readonly SortedSet<string> _dead = [], _seeming = [];
        private readonly HashSet<Button> _reached = [];

        public void Look(string shown)
        {
            foreach (var button in ButtonsInReach())
            {
                _reached.Add(button);
                if (!IsAnswered(button))
                    _dead.Add($"{shown}: {PathOf(button)}");
            }

            foreach (var look in LooksOfControlsInReach())
            {
                // An answered list or panel around the picture is not enough: there must be a
                // button above it, of any mode, and that button must be answered.
                if (!(ButtonAround(look) is { } button && IsAnswered(button)))
                    _seeming.Add($"{shown}: {PathOf(look)} shows {look.Icon}");
            }
        }

        /// <summary>
        /// The bound is strict: with 40, at least 41 different buttons must have been met. This
        /// keeps a walk that saw almost nothing from passing with empty sets.
        /// </summary>
        public void AssertLive(int atLeast)
        {
            Assert.Empty(_dead);
            Assert.True(_seeming.Count == 0, $"Drawn as controls and not ones: {string.Join("; ", _seeming)}");
            Assert.True(_reached.Count > atLeast, $"Only {_reached.Count} buttons were reached.");
        }
    }

    /// <summary>The push buttons on the screen that a finger reaches. Tabs and toggles turn a state of their own.</summary>
    private static IEnumerable<Button> ButtonsInReach()
    {
        // Breadth first from the root. A hidden child is never queued, so everything beneath it is
        // skipped too.
        var waiting = new Queue<Widget>([UiRoot.Instance]);
        while (waiting.TryDequeue(out var widget))
        {
            foreach (var child in (widget as Container)?.Children.Where(child => child.IsShown) ?? [])
                waiting.Enqueue(child);
            if (widget is Button { Mode: ButtonMode.Push } button && TestGame.IsInReach(button))
                yield return button;
        }
    }

    /// <summary>The pictures in a finger's reach that are drawn as controls are.</summary>
    private static IEnumerable<Image> LooksOfControlsInReach()
    {
        var waiting = new Queue<Widget>([UiRoot.Instance]);
        while (waiting.TryDequeue(out var widget))
        {
            // Unlike the search for buttons, this also passes over fully transparent widgets and
            // all that they hold, since a picture nobody sees cannot mislead.
            foreach (var child in (widget as Container)?.Children.Where(child => child.IsShown && child.Alpha > 0) ?? [])
                waiting.Enqueue(child);
            if (widget is Image { Icon: { } icon } image && ControlLooks.Any(icon.StartsWith) && TestGame.IsInReach(image))
                yield return image;
        }
    }

    private static Button? ButtonAround(Widget widget)
    {
        // Starts at the parent and stops at the nearest button, so that one alone decides, even if
        // another encloses it.
        for (var at = widget.Parent; at is not null; at = at.Parent)
        {
            if (at is Button button)
                return button;
        }

        return null;
    }

    /// <summary>A handler of its own or of a widget around it, or a list that takes its click.</summary>
    private static bool IsAnswered(Widget button)
    {
        // Climbs from the button to the root, so a button without handlers still counts when, say,
        // the ScrollList holding it has an ItemClicked handler.
        for (var widget = button; widget is not null; widget = widget.Parent)
        {
            if (!widget.Clicked.IsEmpty || !widget.Pressed.IsEmpty || !widget.Released.IsEmpty)
                return true;
            if (widget is ScrollList { ItemClicked.IsEmpty: false })
                return true;
        }
        return false;
    }

    /// <summary>
    /// Names from below the root down to the widget, in the form that the taps use, such as
    /// Main/BtnMail; a widget without a name shows as a question mark.
    /// </summary>
    private static string PathOf(Widget widget)
    {
        var names = new List<string>();
        for (var at = widget; at is not null && at != UiRoot.Instance; at = at.Parent)
            names.Insert(0, at.Name ?? "?");
        return string.Join('/', names);
    }
}
