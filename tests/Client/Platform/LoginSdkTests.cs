/*
 * Checks how the login component turns JSON answers from the host into a login, a bind, an account
 * switch or a logout. Answers arrive either through the host bridge, addressed by scene object
 * name, or by calling the component's handlers directly. A bind must be stored before a guest can
 * be reset, so several tests call the reset just to find out whether one was kept. The host is
 * chosen before the component is created, and the recorded calls or the game manager's account
 * show the outcome.
 */
using Marchward.Client.App;
using Marchward.Client.Network;
using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Login;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Platform;

public sealed class LoginSdkTests
{
    [Fact]
    public void A_stale_session_logs_out_and_in_again() => Scenario.Run(host =>
    {
        var android = RecordingHost.Install();
        Start(host);
        // Code 2017 is the stale session: the component logs out first and then asks for a login,
        // without the player doing anything.
        HostBridge.Send(OstrelVund.ObjectName, "OnLoginRt", """{ "loginRt": 2017 }""");
        host.Step();

        Assert.Equal(["loginOut()", "login()"], android.TakeCalls());
    });

    [Fact]
    public void Reset_needs_a_bind_and_a_switch_quits_without_logging_the_token() => Scenario.Run(host =>
    {
        var android = RecordingHost.Install();
        var sdk = Start(host);
        // An answer with a code other than 0 stores no bind, so the reset logs its complaint and
        // calls nothing on the host.
        sdk.OnBindPlatformSessionNotify("""{ "rt": 3 }""");
        sdk.ResetGuest();
        host.Logs.Expect("_bindSession is Empty");
        Assert.Empty(android.TakeCalls());

        // After a switch is requested, the failed answer with code 5 leaves the application
        // running; only the answer with code 0 quits it. The open id is sent as a number and still
        // logged as 77, and the token must not turn up in the log.
        sdk.SwitchFacebook();
        sdk.OnLoginRt("""{ "loginRt": 5 }""");
        Assert.False(Application.IsQuitting);
        sdk.OnLoginRt("""{ "loginRt": 0, "provider": "facebook", "openId": 77, "token": "secret" }""");
        Assert.True(Application.IsQuitting);
        Assert.Contains("OpenId = 77\nProvider = facebook\n", host.Logs.Messages);
        Assert.DoesNotContain(host.Logs.Messages, line => line.Contains("secret"));
    });

    [Fact]
    public void A_bind_answer_that_cannot_be_used_leaves_no_bind() => Scenario.Run(host =>
    {
        var android = RecordingHost.Install();
        var sdk = Start(host);
        // Each answer is unusable in its own way: empty, cut short, an array, no code, a code that
        // is text, a fractional code, success without an account, and success with a null token. A
        // code of 0 alone is therefore not enough for a bind.
        string[] answers =
        [
            "", "{", "[]", """{ "openId": "a" }""", """{ "rt": "x" }""", """{ "rt": 1.5 }""", """{ "rt": 0 }""",
            """{ "rt": 0, "provider": "facebook", "openId": "a", "token": null }""",
        ];
        foreach (string answer in answers)
        {
            sdk.OnBindPlatformSessionNotify(answer);
            host.Logs.Expect("OnBindSessionRt: the answer cannot be used");
            sdk.ResetGuest();
            host.Logs.Expect("_bindSession is Empty");
        }

        Assert.Empty(android.TakeCalls());
    });

    [Fact]
    public void Without_a_host_nothing_is_called_but_the_logout_action() => Scenario.Run(host =>
    {
        // Reading the instance before a component exists gives null and logs a message; it does
        // not create one.
        Assert.Null(OstrelVund.Instance);
        host.Logs.Expect("need init");

        bool isOut = false;
        var sdk = Start(host);
        sdk.LoginVund();
        // The logout action has to run even with no host to confirm it, otherwise a caller waiting
        // for the logout would hang.
        sdk.LoginOut(() => isOut = true);
        Assert.Equal((true, ""), (isOut, sdk.DeviceJson));
        // Adding a second component does not displace the first, which remains the shared
        // instance.
        Assert.Same(sdk, Start(host));
    });

    [Fact]
    public void A_bound_account_replaces_the_guest_through_the_stand_in() => Scenario.Run(host =>
    {
        HostBridge.Current = new StandInHost();

        // There is no server, so the failure to connect is left unread.
        NetworkManager.CreateInstance().Enabled = false;
        // The game manager has to exist before the login, since the assertions read the account
        // from it.
        var game = GameMgr.CreateInstance();
        var sdk = Start(host);
        sdk.LoginVund();
        host.Step();
        Assert.Equal(Preferences.GetString("StandInHost.Guest"), game.SdkOpenId);

        // The bind alone is not the switch: its answer is given a frame to arrive, and the reset
        // then puts the social account in place of the guest.
        sdk.BindViaFaceBook();
        host.Step();
        sdk.ResetGuest();

        Assert.Equal("facebook", game.SdkProvider);
        Assert.Equal(Preferences.GetString("StandInHost.Social"), game.SdkOpenId);
    });

    /// <summary>
    /// Creates the component under the object name that host messages are addressed to, and runs
    /// one frame before reading the instance. The host must be installed beforehand.
    /// </summary>
    private static OstrelVund Start(TestHost host)
    {
        new SceneObject(OstrelVund.ObjectName).AddComponent<OstrelVund>();
        host.Step();
        return OstrelVund.Instance!;
    }
}
