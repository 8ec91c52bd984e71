/*
 * Takes the first floor through its guide, plays a guided replay of a saved fight, and then plays
 * the same floor again without a guide, all in one game process. GuideAnswerer gives the answers
 * the guide asks for, and Match3Player makes the free moves in between; PlayGuided alternates the
 * two until the result panel opens. Board turns the rule grid into text, which shows whether a
 * touch changed anything. The three parts depend on their order, since the floor plays plain only
 * once it has been won.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Match3.Board;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Match3.Match3Tests;

namespace Marchward.Tests.Scenarios.Match3;

public sealed class GuideTests
{
    [Fact]
    public void A_guided_floor_a_guided_replay_and_a_plain_floor_run_in_one_process() => Scenario.Play(game =>
    {
        var (guide, player) = (new GuideAnswerer(game), new Match3Player(game));

        Enter(game, "Campaign/Floors/Floor1");
        game.Host.RunUntil(() => GuideAnswerer.IsAsking, what: "the first tip");
        game.Host.Screenshot("match3-guide-tip");
        string dealt = Board();
        player.MakeMove();
        game.Host.Run(1);
        // The guide holds the touches while its tip is up, so the player's move must leave the
        // dealt gems as they were.
        Assert.Equal(dealt, Board());

        guide.Answer();
        game.Host.RunUntil(() => guide.Marked() is var (from, to) && from != to, what: "the guided swap");
        game.Host.Screenshot("match3-guide-swap");
        var (first, second) = guide.Marked()!.Value;
        // Exchanging the drag's X and Y turns it across its own direction, and doubling it moves
        // two squares away. A drag from (100, 200) to (150, 200) gives (0, 100), so the same
        // gesture lands outside the mask's window and must change nothing.
        var aside = new Vector2(second.Y - first.Y, second.X - first.X) * 2;
        game.Host.Drag(first + aside, second + aside, 0.3f);
        game.Host.Tap(first + aside);
        game.Host.Run(1);
        Assert.Equal(dealt, Board());
        Assert.True(GuideAnswerer.IsAsking);

        guide.Answer();
        game.Host.RunUntil(() => Board() != dealt, what: "the guided swap's burst");
        PlayGuided(game, guide, player);
        Assert.True(guide.Answers >= 2, $"{guide.Answers} answers");
        game.Host.RunUntil(() => Result(game) != "waiting");
        Assert.Equal("won", Result(game));
        game.Tap("Match3Result/BtnContinue");
        game.WaitForStage(GameStageType.City);
        game.Host.Run(1);

        // The saved fight holds each recorded move until the player makes it where the hand shows.
        game.Lua("Host.GameLuaCaller.PlayEliminateBattle('Text/eliminateJson', true)");
        game.WaitForStage(GameStageType.Eliminate);
        // The count runs on from the first fight, so the replay is measured against its value
        // here.
        int answered = guide.Answers;
        PlayGuided(game, guide, player: null);
        Assert.True(guide.Answers > answered, "The replay asked for no move.");
        game.Tap("Match3Result/BtnContinue");
        game.WaitForStage(GameStageType.City);
        game.Host.Run(1);

        // Won once, the floor plays plain.
        Enter(game, "Campaign/Floors/Floor1");
        Assert.False(game.IsShown("StoryGuidePanel"));
        game.Tap("BattleHero/BtnAuto");
        game.Host.RunUntil(() => game.IsShown("Match3Result"), seconds: 600, what: "the end of the plain floor");
        game.Host.RunUntil(() => Result(game) != "waiting");
        Assert.Equal("won", Result(game));
    });

    private static void PlayGuided(TestGame game, GuideAnswerer guide, Match3Player? player)
    {
        for (int move = 0; move < 300; move++)
        {
            // Without a player an idle board does not end the wait, because the replay moves only
            // through the guide's requests.
            game.Host.RunUntil(() => GuideAnswerer.IsAsking || game.IsShown("Match3Result") || player is not null && Match3Player.IsIdle,
                seconds: 60, what: "a request or an idle board");
            if (game.IsShown("Match3Result"))
                return;

            // The state is read afresh after this pause. If neither a request nor an idle board is
            // left, the turn passes without a touch but still counts towards the 300.
            game.Host.Run(0.1f);
            if (GuideAnswerer.IsAsking)
                guide.Answer();
            else if (Match3Player.IsIdle && !GuideAnswerer.HoldsTheBoard)
                player?.MakeMove();
        }

        throw new InvalidOperationException($"The fight did not end: {guide.Answers} answers.\n{game.Host.Logs.Tail}");
    }

    private static string Board()
    {
        // Reads the rules' grid, not the gems on screen, so animation does not alter the text. An
        // empty cell adds only its comma.
        var rules = GridDisplayManager.Instance.GridMgr!;
        return string.Concat(from gem in rules.JewelGridScript.Cast<Marchward.Match3.Board.JewelObj?>() select $"{gem?.JewelType}{gem?.JewelPower},");
    }
}
