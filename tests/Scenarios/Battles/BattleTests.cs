/*
 * Plays battles through the game's own screens: a scenario taps widgets by path, runs the host's
 * clock and waits for panels, then inspects widgets and the battle behind them. Practices start
 * from the main screen through the formation orders; sieges, duels and hunts are replayed from a
 * mail's report. Each scenario ends back in the city. The troops are reached through
 * TroopFight.Instance and the scene camera, so the helpers that measure figures work only while a
 * battle is loaded.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Core.Timing;
using Marchward.Client.Effects;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Battles;

public sealed class BattleTests
{
    /// <summary>Far more than the longest battle lasts.</summary>
    private const float Longest = 150;

    [Fact]
    public void Three_practices_in_a_row_each_end_once_and_leave_nothing_behind() => Scenario.Play(game =>
    {
        ReportTests.CountResults(game);
        // Taken before the first battle, these counts are the level each battle must return to; a
        // timer or effect left over would show as a difference.
        var (timers, effects) = (ModelTimerMgr.Instance.Count, SpEffectMgr.Instance.Count);
        // The battle's number also picks its formation and is the number of results expected so
        // far, so three rounds cover all three formations.
        for (int battle = 1; battle <= 3; battle++)
        {
            game.Tap("Main/BtnPractice");
            game.Tap("Practice/BtnStart");
            game.WaitFor("FormationFight/Orders/BtnFight");
            game.Host.Run(1);
            game.Tap($"FormationFight/Orders/BtnFormation{battle}");
            // The view check measures positions at one moment, so the troops first get time to
            // take up the chosen formation.
            game.Host.Run(4);
            AssertOursInView(game);
            game.Tap("FormationFight/Orders/BtnFight");
            game.WaitFor("SlgMain");
            game.Host.Run(8);
            if (battle == 1)
                game.Host.Screenshot("practice");

            game.WaitFor("SlgResult/Box/BtnContinue", Longest);
            // The result is counted only after two more seconds, so that a second opening shortly
            // after the first would be noticed.
            game.Host.Run(2);
            Assert.Equal(battle, game.Eval<int>("Results"));
            game.Tap("SlgResult/Box/BtnContinue");
            game.WaitForStage(GameStageType.City);
            game.Host.Run(1);

            // Exists is asked first, so that Instance is not touched when there is no fight.
            Assert.False(TroopFight.Exists && TroopFight.Instance.Units.Count > 0);
            Assert.Equal(0, BattleEntityFactory.Instance.Count);
            Assert.Equal((timers, effects), (ModelTimerMgr.Instance.Count, SpEffectMgr.Instance.Count));
            Assert.False(game.IsShown("BlackScreen"));
        }
    });

    [Fact]
    public void A_practice_is_fought_again_from_its_result_and_not_before_its_first_fight() => Scenario.Play(game =>
    {
        ReportTests.CountResults(game);
        game.Tap("Main/BtnPractice");
        game.Tap("Practice/BtnStart");
        game.WaitFor("FormationFight/Orders/BtnFight");
        // There is nothing to repeat yet, so the button must stay hidden until a fight has been
        // fought.
        Assert.False(game.IsShown("FormationFight/Orders/BtnRematch"));
        game.Tap("FormationFight/Orders/BtnFight");

        game.WaitFor("SlgResult/Box/BtnRematch", Longest);
        game.Host.Run(2);
        game.Host.Screenshot("practice-result");
        game.Tap("SlgResult/Box/BtnRematch");
        // The old result must be gone before the next wait, or that wait would find the old button
        // and return at once. The rematch goes straight to the battle, without the formation
        // screen.
        game.WaitUntilGone("SlgResult");
        Assert.True(game.IsShown("SlgMain"));

        game.WaitFor("SlgResult/Box/BtnRematch", Longest);
        game.Host.Run(2);
        // One result from the first fight and one from the rematch make two.
        Assert.Equal(2, game.Eval<int>("Results"));
        var texts = Below(game.Find<Container>("SlgResult/Box/List")).Select(widget => widget.Text).ToList();
        Assert.Contains($"Attacker: {TestGame.AccountName}", texts);
        Assert.Contains("Defender: Raiders", texts);
        game.Tap("SlgResult/Box/BtnContinue");
        game.WaitForStage(GameStageType.City);
    });

    [Fact]
    public void No_troop_stands_in_another_in_any_formation_of_any_team() => Scenario.Play(game =>
    {
        // Overlaps are gathered over all nine combinations and reported together, so one run shows
        // the full extent of a bad layout.
        var crowded = new List<string>();
        for (int team = 1; team <= 3; team++)
        {
            game.Tap("Main/BtnPractice");
            // Both sides take the same team, so each team is checked on the left and on the right.
            game.Tap($"Practice/BtnOurs{team}");
            game.Tap($"Practice/BtnTheirs{team}");
            game.Tap("Practice/BtnStart");
            game.WaitFor("FormationFight/Orders/BtnFight");
            for (int formation = 1; formation <= 3; formation++)
            {
                game.Tap($"FormationFight/Orders/BtnFormation{formation}");
                game.Host.Run(4);
                // AddRange reads the lazy sequence at once, while this formation is still
                // standing; read later, it would measure another one.
                crowded.AddRange(Overlaps().Select(pair => $"team {team}, formation {formation}: {pair}"));
            }
            // The screen is left without a fight, since only the line-up matters here.
            game.Tap("FormationFight/Orders/BtnLeave");
            game.WaitForStage(GameStageType.City);
        }

        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    });

    /// <summary>
    /// The pairs of troops of one side, one behind the other on the screen, whose figures as drawn reach into each
    /// other: in one column, at least half of the narrower one stands over the other.
    /// </summary>
    private static IEnumerable<string> Overlaps()
    {
        var camera = SceneObject.Find("SceneCameraRoot")!.GetComponent<SlgCameraAgent>()!.SceneCamera!;
        // Merges the screen rectangles of a troop's renderers into one. The start value is inside
        // out, so the first real rectangle replaces it. A troop with nothing drawn keeps it, and
        // its infinite negative widths never pass the comparison below.
        var drawn = TroopFight.Instance.Units.OfType<EntityTroop>()
            .Select(troop => (troop, Area: troop.GetAllChild()
                .SelectMany(figure => figure.GoModelRoot?.GetComponentsInChildren<Renderer>() ?? [])
                .Select(renderer => OnScreen(camera, renderer.Bounds))
                .Aggregate((Min: new Vector2(float.MaxValue), Max: new Vector2(float.MinValue)),
                    (area, next) => (Vector2.Min(area.Min, next.Min), Vector2.Max(area.Max, next.Max)))))
            .ToList();
        foreach (var (a, i) in drawn.Select((troop, i) => (troop, i)))
        {
            // Starting after i visits each pair once and never compares a troop with itself;
            // troops of opposite sides are not compared.
            foreach (var b in drawn.Skip(i + 1).Where(b => b.troop.Left == a.troop.Left))
            {
                // The width both have in common, negative when they stand apart. For 0 to 100 and
                // 60 to 120 it is 40; the narrower is 60 wide, and 40 is more than 30, so the pair
                // counts if the heights overlap too. From 70 to 130 it would be 30, exactly half,
                // which does not count.
                float shared = Math.Min(a.Area.Max.X, b.Area.Max.X) - Math.Max(a.Area.Min.X, b.Area.Min.X);
                float narrower = Math.Min(a.Area.Max.X - a.Area.Min.X, b.Area.Max.X - b.Area.Min.X);
                if (shared > narrower / 2 && a.Area.Min.Y < b.Area.Max.Y && b.Area.Min.Y < a.Area.Max.Y)
                    yield return $"{Name(a.troop)} {a.Area} and {Name(b.troop)} {b.Area}";
            }
        }

        static string Name(EntityTroop troop) => $"{(troop.Left ? "ours" : "theirs")} {troop.Id}";
    }

    /// <summary>
    /// The three bits of corner choose the low or high end on X, Y and Z: corner 5 is high X, low
    /// Y, high Z. All eight are projected because, seen through a camera, any of them may be the
    /// outermost on the screen.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) OnScreen(Camera camera, Bounds bounds)
    {
        var corners = Enumerable.Range(0, 8).Select(corner => camera.WorldToScreenPoint(new Vector3(
            (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
            (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
            (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z)).XY).ToList();
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>
    /// Walks the tree depth first and gives each container before its contents; top itself is left
    /// out.
    /// </summary>
    private static IEnumerable<Widget> Below(Container top) =>
        top.Children.SelectMany(child => child is Container inner ? Below(inner).Prepend(child) : [child]);

    /// <summary>While the player chooses a formation, every figure of theirs stands on screen above the orders.</summary>
    private static void AssertOursInView(TestGame game)
    {
        var view = game.Find("FormationFight");
        float ordersTop = game.Find("FormationFight/Orders").Position.Y;
        var camera = SceneObject.Find("SceneCameraRoot")!.GetComponent<SlgCameraAgent>()!.SceneCamera!;
        var ours = TroopFight.Instance.Units.OfType<EntityTroop>().Where(troop => troop.Left).ToList();
        // Without this the loop would pass when no troop of the player exists.
        Assert.NotEmpty(ours);
        foreach (var figure in ours.SelectMany(troop => troop.GetAllChild()))
        {
            // The figure's position is one point, not its outline. It is brought into the panel's
            // own coordinates, where Y grows downwards, so a value above ordersTop would lie
            // behind the orders.
            var seen = view.ScreenToLocal(camera.WorldToScreenPoint(figure.GetPos()).XY);
            Assert.InRange(seen.X, 0, view.Width);
            Assert.InRange(seen.Y, 0, ordersTop);
        }
    }

    [Fact]
    public void A_siege_from_the_mail_breaks_the_wall_and_the_mailbox_opens_again() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail1"));
        game.Host.Run(1);
        // Read before the replay replaces the report, to be compared with the result panel at the
        // end.
        var reported = Losses(game, "Report/List");
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgMain");
        // The wall is picked up while it stands, so the wait can watch this one object; Single
        // requires exactly one.
        var wall = TroopFight.Instance.Units.OfType<EntityWall>().Single();
        game.Host.RunUntil(() => wall.Dead, Longest, "the wall's fall");
        // The fall takes a moment to show, so the rubble is looked for a little after the wall is
        // dead.
        game.Host.Run(1.5f);
        Assert.True(wall.GoWall.Transform.Find("Rubble")!.SceneObject.ActiveInHierarchy);
        game.Host.Screenshot("siege-wall-falls");

        game.WaitFor("SlgResult/Box/BtnContinue", Longest);
        game.Host.Screenshot("siege-result");
        // Two empty lists would be equal as well, so the two lines, attacker and defender, are
        // required first.
        Assert.Equal(2, reported.Count);
        Assert.Equal(reported, Losses(game, "SlgResult/Box/List"));
        game.Tap("SlgResult/Box/BtnContinue");
        game.WaitForStage(GameStageType.City);
        // Nobody taps the mail button here: the mailbox must come back by itself after the replay.
        game.WaitFor("Mail/List/Mail1");
    });

    [Fact]
    public void An_arena_duel_from_the_mail_ends_as_its_report_says() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail4"));
        game.Host.Run(1);
        string? reported = Verdict(game, "Report/List");
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgHeroFight");
        game.Host.Run(4);
        game.Host.Screenshot("arena");
        game.WaitFor("HeroResult/BtnContinue", Longest);
        // The report's verdict is pinned to a real word first; otherwise two empty texts would
        // count as agreement.
        Assert.Equal("Victory", reported);
        Assert.Equal(reported, Verdict(game, "HeroResult/List"));
        game.Tap("HeroResult/BtnContinue");
        game.WaitForStage(GameStageType.City);
    });

    /// <summary>
    /// Looks only at the direct rows of the list, and fails when there is no row named Verdict or
    /// more than one.
    /// </summary>
    private static string? Verdict(TestGame game, string list) =>
        ((Container)game.Find(list)).Children.Single(row => row.Name == "Verdict").Text;

    /// <summary>The figures of the lines "Losses" of a ledger, attacker first.</summary>
    private static List<string?> Losses(TestGame game, string list) => [.. ((Container)game.Find(list)).Children
        .OfType<Container>()
        .Where(row => row.GetChild("Title")?.Text == "Losses")
        .Select(row => row.GetChild("Value")?.Text)];

    [Fact]
    public void A_hunt_from_the_mail_plays_its_rounds_to_the_result() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail2"));
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgHeroFight");
        game.Host.Run(4);
        game.Host.Screenshot("hunt");
        // The widget is found once and its text polled, so it must stay the same object through
        // all rounds.
        var round = game.Find<Ui.Widgets.TextBlock>("SlgHeroFight/Round");
        // Reaching the third of three rounds shows that the earlier ones were played and not
        // skipped to the result.
        game.Host.RunUntil(() => round.Text == "Round 3 of 3", Longest, "the lair");
        game.Host.Run(3);
        game.Host.Screenshot("hunt-lair");
        game.WaitFor("HeroResult/BtnContinue", Longest);
        game.Host.Screenshot("hunt-result");
        game.Tap("HeroResult/BtnContinue");
        game.WaitForStage(GameStageType.City);
    });
}
