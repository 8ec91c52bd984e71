using System.Text.Json;
using Marchward.Client.App;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Media;
using Marchward.Client.Platform.Host;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class LoginTests
{
    private const string LoginFailed = "Login failed";

    [Fact]
    public void A_cold_start_leads_through_update_notice_and_account_screen_into_the_city() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, new() { IsInstalled = false });
        game.Servers.Site = game.Servers.Site with { Notice = SampleContent.Notice };
        game.Launch(new() { AccountLoginText = "watchword" });
        game.WaitFor("MessageBoxPanel");
        host.Screenshot("start-download");
        game.Tap("MessageBoxPanel/BtnOK");
        host.RunUntil(() => GameMgr.Instance.CurGameState == GameState.Init);
        host.Step(8);
        host.Screenshot("start-panel");
        game.WaitFor("GameNoticePanel");
        host.Screenshot("start-notice");
        host.RunUntil(() => SoundMgr.Instance.GetLastLoopId() == AudioDefine.LoginMusic);
        game.Tap("GameNoticePanel/BtnOk");
        host.RunUntil(() => game.IsShown("Login") && game.Find("Login/BtnEnter").Enabled);
        host.Screenshot("start-account");
        game.LogIn();

        Assert.Equal(GameStageType.City, GameStageMachine.Instance.GetCurStageType());
        Assert.Equal((TestGame.AccountName, "watchword"), (game.Session.Account.Name, game.Session.Token));
        Assert.DoesNotContain(host.Logs.Messages, line => line.Contains("watchword"));
        Assert.Null(SceneObject.Find("/Title"));
        Assert.False(game.IsShown("StartPanel") || game.IsShown("Login"));
    });

    [Fact]
    public void Initialisation_reports_sixteen_values_and_nothing_ticks_before_the_last() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        List<float> reported = [];
        int? reportedAtFirstTick = null;
        GameEventMgr.Instance.AddEvent<float>(GameEventType.UpdateProgressValue, progress =>
        {
            if (GameMgr.Instance.CurGameState == GameState.Init)
                reported.Add(progress);
            if (progress == 0.8f)
                ModelTimerMgr.Instance.AddTimer(TimeModel.Others, () => reportedAtFirstTick = reported.Count, 0, "");
        });
        game.Launch();
        game.WaitFor("Login");

        Assert.Equal([0, .1f, .2f, .3f, .35f, .4f, .45f, .5f, .55f, .6f, .65f, .7f, .8f, .9f, .95f, 1], reported);
        Assert.Equal(16, reportedAtFirstTick);
    });

    [Fact]
    public void A_guest_of_the_login_sdk_binds_an_account_and_is_reset() => Scenario.Run(host =>
    {
        HostBridge.Current = new StandInHost();
        using var game = new TestGame(host);
        game.Servers.Site = game.Servers.Site with { UsesSdk = true };
        game.Launch();
        game.WaitForStage(GameStageType.City);
        game.WaitUntilGone("StartPanel");
        var account = game.Session.Account;
        Assert.StartsWith("guest-", account.Name);

        game.Lua("OnShowUI('Settings')");
        host.Run(0.5f);
        host.Screenshot("settings-guest");
        game.Tap("Settings/BtnBind");
        Assert.Equal("Your account is bound.", game.WaitFor("Toast").Text);
        Assert.Equal("facebook", GameMgr.Instance.SdkProvider);
        Assert.Equal([GameMgr.Instance.SdkOpenId], account.BoundNames);
        Assert.DoesNotContain(host.Logs.Messages, line => line.Contains(game.Session.Token));

        game.Lua("OnShowUI('Settings')");
        game.Tap("Settings/BtnSwitch");
        host.RunUntil(() => Application.IsQuitting);
    });

    // Without a code the SDK's call fails; without an SDK the game has nothing to call.
    [Theory]
    [InlineData(false, 0, "This device offers no platform login.")]
    [InlineData(true, 1001, "The platform login failed with code 1001.")]
    [InlineData(true, null, RefusingLoginHost.CallFailure)]
    public void A_platform_login_that_fails_says_why_and_can_be_tried_again(bool hasSdk, int? code, string reason) =>
        Scenario.Run(host =>
        {
            if (hasSdk)
                HostBridge.Current = new RefusingLoginHost(refusals: 2, code);
            using var game = new TestGame(host);
            game.Servers.Site = game.Servers.Site with { UsesSdk = true };
            game.Launch();
            for (int attempt = 1; attempt <= 2; attempt++)
            {
                game.ExpectBox(LoginFailed);
                Assert.StartsWith(reason, game.Find($"{Box}/TxtInfo").Text);
                if (code == 1001 && attempt == 1)
                    host.Screenshot("start-sdk-login-failed");
                game.Tap($"{Box}/BtnOK");
            }

            if (hasSdk)
            {
                game.WaitForStage(GameStageType.City);
                host.Logs.Allow(RefusingLoginHost.CallFailure);
                return;
            }

            game.ExpectBox(LoginFailed);
            host.Logs.Expect("this device has none");
            game.Tap($"{Box}/BtnCancel");
            Assert.True(Application.IsQuitting);
        });

    // A list of one offers no choice, so its field is a name and takes no tap; with more, a tap moves to the next.
    [Theory]
    [InlineData("Eastmarch")]
    [InlineData("Eastmarch,Westmarch")]
    public void The_server_field_takes_a_tap_only_when_there_is_a_choice(string list) => Scenario.Run(host =>
    {
        string[] names = list.Split(',');
        using var game = new TestGame(host);
        var servers = names.Select(name => new { name, address = "127.0.0.1", port = game.Server.Port });
        File.WriteAllText(
            Path.Combine(game.Servers.SiteFolder, Server.Content.Site.ServerListFile),
            JsonSerializer.Serialize(new { servers }));
        game.Launch();
        var field = (Container)game.WaitFor("Login/BtnServer");
        host.RunUntil(() => field.Text == names[0]);
        Assert.Equal(names.Length > 1, field.Touchable && field.GetChild("Face")!.IsShown);

        foreach (string name in names.Skip(1).Append(names[0]))
        {
            game.Tap(field);
            Assert.Equal(name, field.Text);
        }

        game.LogIn();
    });
}
