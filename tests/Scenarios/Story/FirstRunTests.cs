/*
 * Plays the story's first run against a test server, from its beginning or from a stored step,
 * until the player stands in the city. FirstRun.Start logs the account in, and then either
 * PlayUntil taps through the steps or the test itself confirms a skip in the film, a talk or a
 * fight. Each test ends with AssertFinished, which needs the city reached and the finished step
 * stored on the server.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Tables;
using Marchward.Engine.Video;
using Marchward.Server.Accounts;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Story;

public sealed class FirstRunTests
{
    /// <summary>
    /// The key looked up in DicScene: without that scene the full run cannot get through its
    /// battle, so the test is skipped and not failed.
    /// </summary>
    private const int TroopBattleScene = 3001;

    [Fact]
    public void A_new_player_goes_by_taps_through_every_step_into_the_city() => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, 0, out var game);
        using (game)
        {
            Assert.SkipUnless(
                ConfigManager.Instance.DicScene.ContainsKey(TroopBattleScene),
                "The sample content has no troop battle scene yet.");
            run.PlayUntil(() => FirstRun.IsInCity, screens: true);
            run.AssertFinished();
            // Reports gains an entry only when the stored step differs from the last one seen, so
            // a step left out, repeated later or sent out of order breaks this equality.
            Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, Account.StoryFinished], run.Reports);
        }
    });

    [Theory]
    [InlineData(9, 9)]
    [InlineData(12, 12)]
    [InlineData(13, 13)]
    [InlineData(14, 14)]
    [InlineData(500, 14)]
    public void A_restart_at_a_stored_step_resumes_there_and_finishes(int stored, int resumed) => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, stored, out var game);
        using (game)
        {
            // Waiting for at least the expected step lets a run that resumes too far on fail at
            // the equality below, with the step it reached, and not by running out of time.
            host.RunUntil(() => FirstRun.Step >= resumed);
            Assert.Equal(resumed, FirstRun.Step);
            run.PlayUntil(() => FirstRun.IsInCity);
            run.AssertFinished();
            // Stored 9 expects 9, then 10 to 13, then the finished step. Stored 13, 14 or 500
            // expects only itself and the finished step: Math.Max keeps the count at zero, as
            // Enumerable.Range throws on a negative one.
            Assert.Equal([stored, .. Enumerable.Range(stored + 1, Math.Max(0, 13 - stored)), Account.StoryFinished], run.Reports);
        }
    });

    [Fact]
    public void A_skip_during_the_film_asks_and_then_finishes_the_run() => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, 0, out var game);
        using (game)
        {
            // The skip comes with the film's first picture, and never stands alone on the black before it.
            for (int frame = 0; !game.IsShown("GuideSkip"); frame++)
            {
                Assert.True(frame < 60 * 30, "the skip did not come");
                host.Step();
            }

            // The loop ends without another step, so this looks at the very frame in which the
            // skip first shows.
            Assert.NotNull(SceneObject.FindOfType<VideoPlayer>()?.Picture);
            host.Run(2);
            Assert.Equal(0, FirstRun.Step);
            host.Screenshot("first-run-film-skip");
            game.Tap("GuideSkip/BtnSkip");
            game.WaitFor("Prompt");
            host.Screenshot("first-run-skip-prompt");
            game.Tap("Prompt/BtnOK");
            host.RunUntil(() => FirstRun.IsInCity);
            run.AssertFinished();
        }
    });

    [Fact]
    public void A_skip_in_a_talk_confirmed_over_a_slow_server_finishes_the_run() => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, 9, out var game);
        using (game)
        {
            game.WaitFor("StoryPanel/TxtTalk");
            game.Tap("StoryPanel/BtnClose");
            game.WaitFor("StoryPanel/BtnBlue");
            host.Screenshot("first-run-talk-skip");
            game.Tap("StoryPanel/BtnGrey");
            // The grey button only closes the question. The talk goes on, so its skip can be
            // tapped again and confirmed with the blue one.
            Assert.False(game.IsShown("StoryPanel/BtnBlue"));

            // Set only now, so that login and the start of the talk are not slowed, while the
            // confirmation is answered late.
            game.Server.Faults.Delay = TimeSpan.FromMilliseconds(300);
            game.Tap("StoryPanel/BtnClose");
            game.Tap("StoryPanel/BtnBlue");
            host.Step();
            Assert.False(FirstRun.IsInCity);

            // Once the veil is up for the city, nothing of the talk shows through it as it lifts.
            var stages = GameStageMachine.Instance;
            // Stays true once the veil has been up. Without it the loop could end in the city
            // before the veil rose, with its lifting never checked.
            bool hasBeenVeiled = false;
            for (int frame = 0; !(FirstRun.IsInCity && hasBeenVeiled && !game.IsShown("BlackScreen")); frame++)
            {
                Assert.True(frame < 60 * 30, "the city did not come");
                hasBeenVeiled |= stages.IsVeiled;
                // The talk may still be shown under a veil of full opacity, but from the first
                // frame in which the veil is thinner it must be gone.
                bool isHidden = game.IsShown("BlackScreen") && game.Find("BlackScreen").Alpha >= 1;
                Assert.False(hasBeenVeiled && game.IsShown("StoryPanel") && !isHidden, $"frame {frame}");
                host.Step();
            }

            // The delay goes before AssertFinished, which gives the server only one second to hold
            // the finished step.
            game.Server.Faults.Delay = TimeSpan.Zero;
            // The veil came down because the city stood whole, not because it had waited its longest.
            Assert.DoesNotContain(
                host.Logs.Warnings, line => line.Contains("before all that it loads", StringComparison.Ordinal));
            run.AssertFinished();
        }
    });

    // The troop battle (step 2) and the first replay (step 6): the skip asks, and its confirmation answers at once or late.
    [Theory]
    [InlineData(2, GameStageType.Battle, 0)]
    [InlineData(2, GameStageType.Battle, 300)]
    [InlineData(6, GameStageType.Eliminate, 0)]
    [InlineData(6, GameStageType.Eliminate, 300)]
    public void A_skip_during_a_fight_asks_and_then_finishes_the_run(int stored, GameStageType fight, int replyMs) =>
        Scenario.Run(host =>
        {
            var run = FirstRun.Start(host, stored, out var game);
            using (game)
            {
                game.WaitForStage(fight);
                host.Run(2);
                Assert.Equal(stored, FirstRun.Step);
                game.Tap("GuideSkip/BtnSkip");
                game.WaitFor("Prompt");
                host.Screenshot($"first-run-fight-skip-{stored:00}");

                game.Server.Faults.Delay = TimeSpan.FromMilliseconds(replyMs);
                game.Tap("Prompt/BtnOK");
                // Only a delayed reply makes it certain that one step is too early for the city,
                // so the undelayed rows skip this check.
                if (replyMs > 0)
                {
                    host.Step();
                    Assert.False(FirstRun.IsInCity);
                }

                host.RunUntil(() => FirstRun.IsInCity);
                game.Server.Faults.Delay = TimeSpan.Zero;
                run.AssertFinished();
            }
        });
}
