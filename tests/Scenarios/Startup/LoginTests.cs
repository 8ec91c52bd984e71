using Marchward.Client.App;
using Marchward.Client.App.Stages;
using Marchward.ContentBuilder;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class LoginTests
{
    [Fact]
    public void A_cold_start_leads_through_update_notice_and_account_screen_into_the_city() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, new() { IsInstalled = false });
        game.Servers.Site = game.Servers.Site with { Notice = SampleContent.Notice };
        game.Launch();
        game.WaitFor("MessageBoxPanel");
        host.Screenshot("start-download");
        game.Tap("MessageBoxPanel/BtnOK");
        host.RunUntil(() => GameMgr.Instance.CurGameState == GameState.Init);
        host.Step(8);
        host.Screenshot("start-panel");
        game.WaitFor("GameNoticePanel");
        host.Screenshot("start-notice");
        game.Tap("GameNoticePanel/BtnOk");
        host.RunUntil(() => game.IsShown("Login") && game.Find("Login/BtnEnter").Enabled);
        host.Screenshot("start-account");
        game.LogIn();

        Assert.Equal(GameStageType.City, GameStageMachine.Instance.GetCurStageType());
        Assert.Equal(TestGame.AccountName, game.Session.Account.Name);
        Assert.False(game.IsShown("StartPanel") || game.IsShown("Login"));
    });
}
