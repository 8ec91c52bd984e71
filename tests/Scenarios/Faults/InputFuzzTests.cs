using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Network;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.World;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Faults;

public sealed class InputFuzzTests
{
    private const int Seed = 2718, ActionsPerStage = 150, MostVisits = 12, MostStepsHome = 25;

    /// <summary>Two presses within this many seconds ask to quit, which is the player's own choice and ends the run.</summary>
    private const float BackSpacing = 1.1f;

    [Fact]
    public void Random_taps_drags_backs_pauses_and_dropped_links_in_every_stage_always_leave_a_way_home() =>
        Scenario.Run(host =>
        {
            using var game = new TestGame(host);
            var random = new Random(Seed);
            game.Launch();
            game.WaitFor("Login/BtnEnter");
            new Storm(game, random).Run(ActionsPerStage * 2);
            GoHome(game, GameStageType.None);

            foreach (var (stage, enter) in Stages)
            {
                // Back and many taps leave the stage, so the storm brings the player back a few times.
                for (var (visit, actions) = (0, 0); visit < MostVisits && actions < ActionsPerStage; visit++)
                {
                    enter(game);
                    Assert.Equal(stage, GameStageMachine.Instance.GetCurStageType());
                    actions += new Storm(game, random).Run(ActionsPerStage - actions, stage);
                    GoHome(game, stage);
                }
            }
        });

    /// <summary>
    /// A new player's first run, stormed from a stored step: the film, a talk, the guided troop battle, a talk with a
    /// choice, a guided hero fight and the march scene. The way home is the run's skip, or the talk's.
    /// </summary>
    [Theory]
    [InlineData(0, GameStageType.Newbie)]
    [InlineData(1, GameStageType.Newbie)]
    [InlineData(2, GameStageType.Battle)]
    [InlineData(5, GameStageType.Newbie)]
    [InlineData(6, GameStageType.Eliminate)]
    [InlineData(12, GameStageType.Newbie)]
    public void Random_gestures_in_the_first_runs_talks_and_fights_always_leave_a_way_home(
        int stored, GameStageType stage) => Scenario.Run(host =>
    {
        Story.FirstRun.Start(host, stored, out var game);
        using (game)
        {
            var random = new Random(Seed + stored);
            game.WaitForStage(stage);
            host.Run(3);
            new Storm(game, random).Run(ActionsPerStage);
            GoHome(game, stage);
            Assert.True(Story.FirstRun.IsInCity);
        }
    });

    private static readonly (GameStageType Stage, Action<TestGame> Enter)[] Stages =
    [
        (GameStageType.City, _ => { }),
        (GameStageType.World, game =>
        {
            game.Tap("Main/BtnWorld");
            WorldPlay.WaitForMap(game, GameStageType.World);
        }),
        (GameStageType.Eliminate, game => EnterFloor(game, 2)),

        // The first floor is guided.
        (GameStageType.Eliminate, game => EnterFloor(game, 1)),
        // A hero fight, replayed from a hunt's report.
        (GameStageType.Battle, game =>
        {
            game.Tap("Main/BtnMail");
            game.Tap(game.WaitFor("Mail/List/Mail2"));
            game.Tap("Report/BtnReplay");
            game.WaitFor("SlgHeroFight");
            game.Host.Run(1);
        }),
        (GameStageType.Battle, game =>
        {
            game.Tap("Main/BtnPractice");
            game.WaitFor("Practice");
            game.Host.Run(0.5f);
            game.Tap("Practice/BtnStart");
            game.WaitForStage(GameStageType.Battle);
            game.Host.Run(2);
        }),
    ];

    private static void EnterFloor(TestGame game, int floor)
    {
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        game.Host.Run(0.5f);
        game.Tap($"Campaign/Floors/Floor{floor}");
        game.WaitForStage(GameStageType.Eliminate);
        game.Host.Run(2);
    }

    /// <summary>
    /// What a player does to get back to the city from wherever the storm left them: answer a prompt, log in, finish
    /// a result, take the map's way home, or press Back. Home is also a link that the server holds for a player in the
    /// game: a link that the storm dropped may not have been missed yet, and taking it up again would bring the player
    /// back to the city on the next visit's way.
    /// </summary>
    private static void GoHome(TestGame game, GameStageType stormed)
    {
        string quit = QuitText(game);
        for (int step = 0; step < MostStepsHome; step++)
        {
            Assert.False(Application.IsQuitting);
            game.Host.Run(BackSpacing);
            if (GameStageMachine.Instance.GetCurStageType() == GameStageType.City && ModuleMgr.Instance.NewbieAuto.Finished
                && NetworkManager.LoginState == LoginStates.InGame && game.Server.Players.Count == 1
                && !game.IsShown("Prompt")
                && !game.IsShown("LoadingIcon") && TestGame.FindInReach("Main/BtnWorld") is not null)
            {
                return;
            }

            if (TestGame.FindInReach("Prompt/BtnOK") is { } ok)
                game.Tap(ok.Text == quit ? game.Find("Prompt/BtnCancel") : ok);
            else if (TestGame.FindInReach("Login/BtnEnter") is { } enter)
                game.Tap(enter);
            else if (TestGame.FindInReach("StoryPanel/BtnBlue") is { } confirm)
                game.Tap(confirm);
            else if (TestGame.FindInReach("StoryPanel/BtnClose") is { } skipTalk)
                game.Tap(skipTalk);
            else if (TestGame.FindInReach("GuideSkip/BtnSkip") is { } skipRun)
                game.Tap(skipRun);
            else if (TestGame.FindInReach("HeroResult/BtnContinue") is { } fought)
                game.Tap(fought);
            else if (TestGame.FindInReach("Match3Result/BtnContinue") is { } done)
                game.Tap(done);
            else if (TestGame.FindInReach("WorldBar/Buttons/BtnCity") is { } city)
                game.Tap(city);
            else
                game.Host.Press(Key.Escape);
        }

        game.Host.Screenshot($"stranded-after-{stormed}");
        Assert.Fail($"After the storm in {stormed} no way led back to the city; the stage is "
            + $"{GameStageMachine.Instance.GetCurStageType()}.\n{game.Host.Logs.Tail}");
    }

    private static string QuitText(TestGame game) => game.Eval<string>("require('Core.Texts').get('quit.ok')");

    /// <summary>Seeded gestures anywhere on the screen, with the odd Back, trip to the background and lost link.</summary>
    private sealed class Storm(TestGame game, Random random)
    {
        private readonly string _quit = QuitText(game);
        private double _lastBack = double.NegativeInfinity;

        private TestHost Host => game.Host;

        /// <summary>Stops early once the player has left the stage, and gives the number of actions taken.</summary>
        public int Run(int actions, GameStageType stage = GameStageType.None)
        {
            int action = 0;
            for (; action < actions && !Application.IsQuitting; action++)
            {
                if (stage != GameStageType.None && GameStageMachine.Instance.GetCurStageType() != stage)
                    break;

                int roll = random.Next(100);
                if (roll < 45)
                    Tap();
                else if (roll < 65)
                    Host.Drag(Anywhere(), Anywhere(), seconds: random.Next(1, 40) / 60f);
                else if (roll < 72)
                    Back();
                else if (roll < 78)
                    Minimise();
                else if (roll < 84)
                    DropLinks();
                else
                    Host.Run(random.Next(1, 90) / 60f);

                Host.Step(random.Next(1, 8));
            }

            Assert.False(Application.IsQuitting, "A random gesture quit the game.");
            return action;
        }

        private Vector2 Anywhere() => new(random.Next(Screen.Width), random.Next(Screen.Height));

        /// <summary>A tap that would leave the game is left out: quitting is no way of being stranded.</summary>
        private void Tap()
        {
            var point = Anywhere();
            if (!Quits(UiRoot.Instance.WidgetAt(UiRoot.Instance.ScreenToRoot(point))))
                Host.Tap(point);
        }

        private bool Quits(Widget? widget) =>
            widget is not null && (widget.Text == _quit || Quits(widget.Parent));

        private void Back()
        {
            if (Host.Clock.Seconds - _lastBack < BackSpacing)
                Host.Run(BackSpacing);
            Host.Press(Key.Escape);
            _lastBack = Host.Clock.Seconds;
        }

        private void DropLinks()
        {
            Log.Milestone(FormattableString.Invariant($"The storm drops every link at {Host.Clock.UtcNow:HH:mm:ss.fff}."));
            game.Server.DropConnections();
        }

        private void Minimise()
        {
            FrameLoop.NotifyFocus(false);
            FrameLoop.NotifyPause(true);
            Host.Run(random.Next(1, 180) / 60f);
            FrameLoop.NotifyPause(false);
            FrameLoop.NotifyFocus(true);
        }
    }
}
