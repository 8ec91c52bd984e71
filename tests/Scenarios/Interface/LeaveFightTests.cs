using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Match3;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Scenery;
using Marchward.Engine.Controls;
using Marchward.Server.Accounts;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Tests.Scenarios.Story;

namespace Marchward.Tests.Scenarios.Interface;

/// <summary>
/// Each fight that the player plays, left by Back or by its leave arrow: what the guide shows goes down first, the
/// question asks, "Fight on" stays with the guide back, and "Leave" leaves. Nothing of the story stays afterwards.
/// </summary>
public sealed class LeaveFightTests
{
    public enum Fight
    {
        /// <summary>The first run's first match-three fight, a replay that the guide holds move by move.</summary>
        StoryFloor,

        /// <summary>The first run's troop battle.</summary>
        StoryBattle,

        /// <summary>The guided first floor of the campaign.</summary>
        Tutorial,
        Floor,
        Arena,

        /// <summary>A practice battle, after its charge.</summary>
        Practice,
    }

    public enum Way
    {
        Back,
        Arrow,
    }

    private const int StoryFloorStep = 6;
    private const int StoryBattleStep = 2;
    private const string Guide = "StoryGuidePanel";

    public static TheoryData<Fight, Way> Fights()
    {
        var rows = new TheoryData<Fight, Way>();
        foreach (var fight in Enum.GetValues<Fight>())
        {
            foreach (var way in Enum.GetValues<Way>())
                rows.Add(fight, way);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void The_way_out_of_a_fight_puts_the_guide_down_asks_and_then_leaves_cleanly(Fight fight, Way way) =>
        Scenario.Run(host =>
        {
            bool isFirstRun = fight is Fight.StoryFloor or Fight.StoryBattle;
            bool isGuided = fight is Fight.StoryFloor or Fight.Tutorial;
            FirstRun? run = null;
            TestGame game;
            if (isFirstRun)
                run = FirstRun.Start(host, fight == Fight.StoryFloor ? StoryFloorStep : StoryBattleStep, out game);
            else
                game = TestGame.Enter(host);
            using (game)
            {
                Enter(game, fight);
                bool isHinted = fight is Fight.Floor or Fight.Arena;
                if (isGuided)
                    WaitForTheHand(game);
                else if (isHinted)
                    host.RunUntil(IsHinting, seconds: ElimDisplayDefine.HelpTime * 2, "the board's hint");

                GoOut(game, fight, way);
                Assert.Equal("Leave the fight?", game.WaitFor("Prompt/Title").Text);
                Assert.Equal("Fight on", game.Find("Prompt/BtnCancel").Text);
                Assert.Equal("Leave", game.Find("Prompt/BtnOK").Text);
                AssertGuideDown(game);
                Assert.False(IsHinting(), "the board's hint stays under the question");
                host.Screenshot($"leave-{fight}-{way}".ToLowerInvariant());

                // Fight on: the question goes, the fight stays, and so does the guide's request.
                if (way == Way.Back)
                    host.Press(Key.Escape);
                else
                    game.Tap("Prompt/BtnCancel");
                game.WaitUntilGone("Prompt", seconds: 1);
                host.Run(1);
                Assert.Equal(StageOf(fight), GameStageMachine.Instance.GetCurStageType());
                if (isGuided)
                    host.RunUntil(() => GuideAnswerer.IsAsking, seconds: 1, "the guide's request to come back");

                GoOut(game, fight, way);
                game.WaitFor("Prompt/BtnOK");
                game.Tap("Prompt/BtnOK");
                if (run is not null)
                {
                    // The first run waits for the fight's end, so leaving the fight ends the run, as the skip does.
                    host.RunUntil(() => FirstRun.IsInCity, what: "the city after the first run");
                    run.AssertFinished();
                    Assert.Equal(Account.StoryFinished, game.Session.Account.StoryStep);
                }
                else
                {
                    game.WaitForStage(GameStageType.City);
                }

                AssertNothingOfTheStoryStays(game);
            }
        });

    /// <summary>The fights in which the guide asks the player for each move or reading.</summary>
    public enum GuidedFight
    {
        /// <summary>The first run's first match-three fight.</summary>
        StoryFloor1,

        /// <summary>The first run's second match-three fight.</summary>
        StoryFloor2,

        /// <summary>The guided first floor of the campaign, whose first tip is one to confirm.</summary>
        Tutorial,
    }

    public static TheoryData<GuidedFight, Way> GuidedFights()
    {
        var rows = new TheoryData<GuidedFight, Way>();
        foreach (var fight in Enum.GetValues<GuidedFight>())
        {
            foreach (var way in Enum.GetValues<Way>())
                rows.Add(fight, way);
        }

        return rows;
    }

    /// <summary>
    /// Back and the arrow do the same on every request of a guided fight, a tip with its own button included: the
    /// request goes down, the question asks, and "Fight on" brings the same request back to be answered.
    /// </summary>
    [Theory]
    [MemberData(nameof(GuidedFights))]
    public void Every_request_of_a_guided_fight_asks_before_the_fight_is_left(GuidedFight fight, Way way) =>
        Scenario.Run(host =>
        {
            int step = fight == GuidedFight.StoryFloor1 ? StoryFloorStep : StoryFloorStep + 2;
            var game = fight == GuidedFight.Tutorial ? TestGame.Enter(host) : FirstRun.Start(host, step, out _).Game;
            using (game)
            {
                var arrowOf = fight == GuidedFight.Tutorial ? Fight.Tutorial : Fight.StoryFloor;
                Enter(game, arrowOf);
                Func<bool> isOver = fight == GuidedFight.Tutorial
                    ? () => game.IsShown("Match3Result")
                    : () => FirstRun.Step > step;
                var (guide, player) = (new GuideAnswerer(game), new Match3Player(game));
                List<string> asked = [];
                for (int turn = 0; !isOver(); turn++)
                {
                    Assert.True(turn < 300, $"The fight did not end: {string.Join(" | ", asked)}; {player.DescribeBoard()}");
                    host.RunUntil(() => GuideAnswerer.IsAsking || isOver() || IsTheMoveOfThePlayer(fight),
                        seconds: 60, what: "a request, an idle board or the fight's end");
                    host.Run(0.1f);
                    if (isOver())
                        break;

                    if (!GuideAnswerer.IsAsking)
                    {
                        if (IsTheMoveOfThePlayer(fight))
                            player.MakeMove();
                        continue;
                    }

                    string request = Request(game);
                    GoOut(game, arrowOf, way);
                    Assert.True(game.IsShown("Prompt/Title"), $"{way} on \"{request}\" did not ask");
                    Assert.Equal("Leave the fight?", game.Find("Prompt/Title").Text);
                    AssertGuideDown(game);
                    if (way == Way.Back)
                        host.Press(Key.Escape);
                    else
                        game.Tap("Prompt/BtnCancel");
                    game.WaitUntilGone("Prompt", seconds: 1);
                    host.RunUntil(() => GuideAnswerer.IsAsking, seconds: 1, $"\"{request}\" back after Fight on");
                    Assert.Equal(request, Request(game));
                    asked.Add(request);
                    guide.Answer();
                }

                Assert.NotEmpty(asked);
                if (fight == GuidedFight.Tutorial)
                {
                    string[] tips = ["match3.guide.welcome", "match3.guide.swap"];
                    Assert.All(tips, tip => Assert.Contains(game.Eval<string>($"require('Core.Texts').get('{tip}')"), asked));
                }
            }
        });

    // What the request on screen says, or that it asks for a move without a word.
    private static string Request(TestGame game) =>
        game.IsShown($"{Guide}/TxtDescribe") ? game.Find($"{Guide}/TxtDescribe").Text ?? "" : "a move";

    // The board waits for a move of the player's own, which a replay never does.
    private static bool IsTheMoveOfThePlayer(GuidedFight fight) =>
        fight == GuidedFight.Tutorial && Match3Player.IsIdle && !GuideAnswerer.HoldsTheBoard;

    /// <summary>
    /// A battle, and a floor in auto play, go on under the question and can end there. The question then goes with
    /// its fight, in the frame that its field empties at the latest: it stands over no result, no empty field, and
    /// nothing of the first run's next step.
    /// </summary>
    [Theory]
    [InlineData(Fight.Practice)]
    [InlineData(Fight.StoryBattle)]
    [InlineData(Fight.Floor)]
    [InlineData(Fight.Arena)]
    public void A_fight_that_ends_under_the_question_takes_the_question_with_it(Fight fight) =>
        Scenario.Run(host =>
        {
            var game = fight == Fight.StoryBattle
                ? FirstRun.Start(host, StoryBattleStep, out _).Game
                : TestGame.Enter(host);
            using (game)
            {
                Enter(game, fight);
                if (fight is Fight.Floor or Fight.Arena)
                    game.Tap("BattleHero/BtnAuto");
                GoOut(game, fight, Way.Back);
                game.WaitFor("Prompt/BtnOK");

                // Each frame sees what the one before it left.
                bool wasManned = false;
                string? overEmptyField = null;
                void Watch(float _)
                {
                    bool isEmpty = IsTheFieldEmpty(fight);
                    wasManned |= !isEmpty;
                    if (wasManned && isEmpty && overEmptyField is null && game.IsShown("Prompt"))
                    {
                        overEmptyField = $"{GameStageMachine.Instance.GetCurStageType()}";
                        host.Screenshot($"question-over-an-empty-field-{fight}".ToLowerInvariant());
                    }
                }

                host.Stepping += Watch;
                Func<bool> isOver = fight switch
                {
                    Fight.Practice => () => game.IsShown("SlgResult"),
                    Fight.StoryBattle => () => FirstRun.Step > StoryBattleStep,
                    _ => () => game.IsShown("Match3Result"),
                };
                host.RunUntil(isOver, seconds: 300, what: $"the end of the {fight} under the question");
                host.Run(1);
                host.Stepping -= Watch;
                Assert.True(wasManned, "the field was never seen manned");
                Assert.Null(overEmptyField);
                Assert.False(game.IsShown("Prompt"), "the question stands after its fight has ended");
                host.Screenshot($"ended-under-the-question-{fight}".ToLowerInvariant());
            }
        });

    private static bool IsTheFieldEmpty(Fight fight)
    {
        if (StageOf(fight) == GameStageType.Eliminate)
            return !ResManager.Exists || !ResManager.Instance.EffParent.ActiveSelf;

        int units = 0;
        if (TroopFight.Instance.IfAlive is { } battle)
        {
            battle.TraversalUnit(true, _ => units++);
            battle.TraversalUnit(false, _ => units++);
        }

        return units == 0;
    }

    [Fact]
    public void A_first_run_quit_in_its_fight_resumes_at_that_fight_and_then_leaves_cleanly() => Scenario.RunInTurn(
        host =>
        {
            var run = FirstRun.Start(host, StoryFloorStep, out var game);
            using (game)
            {
                game.WaitForStage(GameStageType.Eliminate);
                WaitForTheHand(game);
                // The server holds the step that had begun, which the next start runs again.
                Assert.Equal(StoryFloorStep, game.Session.Account.StoryStep);
                Assert.Equal([StoryFloorStep], run.Reports);
                Scenario.Kill();
            }
        },
        host =>
        {
            var run = FirstRun.Start(host, StoryFloorStep, out var game);
            using (game)
            {
                game.WaitForStage(GameStageType.Eliminate);
                Assert.Equal(StoryFloorStep, FirstRun.Step);
                WaitForTheHand(game);
                TapTheArrow(game, Fight.StoryFloor);
                game.Tap("Prompt/BtnOK");
                host.RunUntil(() => FirstRun.IsInCity, what: "the city after the first run");
                run.AssertFinished();
                AssertNothingOfTheStoryStays(game);
            }
        });

    private static bool IsHinting() =>
        ResManager.Exists && GridDisplayManager.Instance.JewelGridScript.Cast<JewelDisplayObj?>().Any(gem => gem?.IsSuggesting == true);

    private static GameStageType StageOf(Fight fight) =>
        fight is Fight.StoryBattle or Fight.Practice ? GameStageType.Battle : GameStageType.Eliminate;

    private static void Enter(TestGame game, Fight fight)
    {
        switch (fight)
        {
            case Fight.StoryFloor or Fight.StoryBattle:
                game.WaitForStage(StageOf(fight));
                game.WaitFor(fight == Fight.StoryFloor ? "BattleHero/BtnLeave" : "SlgMain/BtnLeave");
                game.Host.Run(2);
                break;
            case Fight.Tutorial:
                Match3Tests.Enter(game, "Campaign/Floors/Floor1");
                break;
            case Fight.Floor:
                Match3Tests.Enter(game, "Campaign/Floors/Floor2");
                break;
            case Fight.Arena:
                Match3Tests.Enter(game, "Campaign/Arena");
                break;
            case Fight.Practice:
                game.Tap("Main/BtnPractice");
                game.Tap("Practice/BtnStart");
                game.WaitFor("FormationFight/Orders/BtnFight");
                game.Host.Run(1);
                game.Tap("FormationFight/Orders/BtnFight");
                game.WaitFor("SlgMain/BtnLeave");
                game.Host.Run(2);
                break;
        }
    }

    // A tip with its own button is answered by it, as Back would; the hand of the move that follows stays.
    private static void WaitForTheHand(TestGame game)
    {
        var guide = new GuideAnswerer(game);
        game.Host.RunUntil(() => game.IsShown($"{Guide}/CompMask") || game.IsShown($"{Guide}/BtnPlayBack"),
            what: "the guide's request");
        while (game.IsShown($"{Guide}/BtnPlayBack"))
        {
            guide.Answer();
            game.Host.RunUntil(() => game.IsShown($"{Guide}/CompMask") || game.IsShown($"{Guide}/BtnPlayBack"),
                what: "the guide's next request");
        }

        game.Host.Run(0.5f);
        Assert.True(game.IsShown($"{Guide}/ImgMoveGem") || game.IsShown($"{Guide}/ImgUseSkill"), "no hand");
    }

    private static void GoOut(TestGame game, Fight fight, Way way)
    {
        game.Host.Run(0.5f);
        if (way == Way.Back)
            game.Host.Press(Key.Escape);
        else
            TapTheArrow(game, fight);
        game.Host.Run(0.2f);
    }

    // Where the player sees it, which the guide's mask may cover.
    private static void TapTheArrow(TestGame game, Fight fight)
    {
        var arrow = game.WaitFor(StageOf(fight) == GameStageType.Battle ? "SlgMain/BtnLeave" : "BattleHero/BtnLeave");
        game.Host.Tap(arrow.LocalToScreen(arrow.Size / 2));
    }

    private static void AssertGuideDown(TestGame game)
    {
        foreach (string part in new[] { "CompMask", "ImgMoveGem", "ImgUseSkill", "TxtDescribe", "BtnPlayBack" })
            Assert.False(game.IsShown($"{Guide}/{part}"), $"{part} stays over the question");
    }

    // Over the city and over a window: a window that Back closes, and no skip, talk, guide or curtain left.
    private static void AssertNothingOfTheStoryStays(TestGame game)
    {
        var host = game.Host;
        host.RunUntil(() => !GameStageMachine.Instance.IsVeiled && !game.IsShown("BlackScreen"), what: "the city");
        game.WaitFor("Main/BtnMail");
        host.Run(1.5f);
        string[] story = ["GuideSkip", "StoryPanel", Guide, "Curtain", "Prompt"];
        Assert.DoesNotContain(story, game.IsShown);
        game.Tap("Main/BtnMail");
        game.WaitFor("Mail");
        Assert.DoesNotContain(story, game.IsShown);
        host.Run(0.5f);
        host.Press(Key.Escape);
        game.WaitUntilGone("Mail", seconds: 1);
        Assert.False(game.IsShown("Toast"), "Back over Mail offered to quit");
    }
}
