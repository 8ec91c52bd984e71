using Marchward.Client.App.Stages;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Match3;

public sealed class Match3Tests
{
    [Fact]
    public void A_player_wins_a_floor_of_three_waves_and_the_server_accepts_it() => Scenario.Play(game =>
    {
        Enter(game, "Campaign/Floors/Floor3");
        game.Host.Screenshot("match3-floor");
        var player = new Match3Player(game);
        player.MakeMove();
        player.MakeMove();
        foreach (int shot in Enumerable.Range(1, 4))
        {
            game.Host.Run(0.3f);
            game.Host.Screenshot($"match3-cascade-{shot}");
        }

        bool bossEntered = false;
        player.PlayToTheEnd(beforeEachMove: () => bossEntered |= MonsterDisPlayManager.Instance.HasBoss());
        game.Host.Run(0.5f);
        game.Host.Screenshot("match3-result");
        game.Host.RunUntil(() => game.Eval<string>("require('Panels.Panels').find('Match3Result').state") != "waiting");
        Assert.Equal("won", game.Eval<string>("require('Panels.Panels').find('Match3Result').state"));
        Assert.True(player is { Swaps: > 0, PowerGems: > 0, Skills: > 0, Targets: > 0 } && bossEntered,
            $"{player.Swaps} swaps, {player.PowerGems} power gems, {player.Skills} skills, {player.Targets} targets");

        game.Tap("Match3Result/BtnContinue");
        game.WaitForStage(GameStageType.City);
    });

    private static void Enter(TestGame game, string floor)
    {
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        game.Host.Run(0.5f);
        game.Tap(floor);
        game.WaitForStage(GameStageType.Eliminate);
        game.Host.RunUntil(() => Match3Player.IsIdle && GridDisplayManager.Instance.JewelGridScript[0, 0] is not null, what: "the board");
        game.Host.Run(2);
    }
}
