/*
 * Drives a start of the game from launch to the city, by account screen or by platform login, and
 * checks what the player sees on the way. Each scenario sets up the servers and, where needed,
 * HostBridge.Current before Launch, then runs frames until a panel, stage or count appears. The
 * platform login scenarios queue answers in a RefusingLoginHost, whose count of logins shows how
 * often the game asked. Some also search the logs, where a token must not appear.
 */
using System.Text.Json;
using Marchward.Client.App;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Media;
using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Login;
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
        // This text comes back as the session's token below, which is why the logs are searched
        // for it.
        game.Launch(new() { AccountLoginText = "watchword" });
        game.WaitFor("MessageBoxPanel");
        host.Screenshot("start-download");
        game.Tap("MessageBoxPanel/BtnOK");
        host.RunUntil(() => GameMgr.Instance.CurGameState == GameState.Init);
        host.Step(8);
        host.Screenshot("start-panel");
        game.WaitFor("GameNoticePanel");
        host.Screenshot("start-notice");
        // The music has to start while the notice still stands, since the tap that closes the
        // notice comes only afterwards.
        host.RunUntil(() => SoundMgr.Instance.GetLastLoopId() == AudioDefine.LoginMusic);
        game.Tap("GameNoticePanel/BtnOk");
        // Being shown is not enough: the button must also be enabled before the login can use it.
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
        // Added before Launch so that the first value, 0, is not missed.
        GameEventMgr.Instance.AddEvent<float>(GameEventType.UpdateProgressValue, progress =>
        {
            // Values sent in any other game state are left out of the count.
            if (GameMgr.Instance.CurGameState == GameState.Init)
                reported.Add(progress);
            // The timer has no delay, so it fires at the first tick after 0.8. That is the
            // thirteenth value: a tick during the rest of the initialisation would record 13, 14
            // or 15 instead of 16. If the timer never fires, the count stays null and the
            // assertion fails as well.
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
        // The same object is read again after the bind, so the bound name has to appear on this
        // account and not on a new one.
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
            // Two refusals match the two rounds of the loop, so the login after the second Retry
            // succeeds. Without an SDK the host is left as it is, and each Retry fails again.
            if (hasSdk)
                HostBridge.Current = new RefusingLoginHost(refusals: 2, code);
            using var game = new TestGame(host);
            game.Servers.Site = game.Servers.Site with { UsesSdk = true };
            game.Launch();
            for (int attempt = 1; attempt <= 2; attempt++)
            {
                game.ExpectBox(LoginFailed);
                // Only the start is compared, so the box may add more after the reason.
                Assert.StartsWith(reason, game.Find($"{Box}/TxtInfo").Text);
                if (code == 1001 && attempt == 1)
                    host.Screenshot("start-sdk-login-failed");
                game.Tap($"{Box}/BtnOK");
            }

            if (hasSdk)
            {
                game.WaitForStage(GameStageType.City);
                // Both rows with an SDK come through here, but the call itself fails only in the
                // one without a code, so the message is allowed rather than expected.
                host.Logs.Allow(RefusingLoginHost.CallFailure);
                return;
            }

            game.ExpectBox(LoginFailed);
            host.Logs.Expect("this device has none");
            game.Tap($"{Box}/BtnCancel");
            Assert.True(Application.IsQuitting);
        });

    // Every shape of answer that is not an account gives the box, and Retry asks again; the account after them logs in.
    [Fact]
    public void Whatever_the_platform_login_answers_or_leaves_unanswered_the_box_says_why() => Scenario.Run(host =>
    {
        // One list feeds both the SDK's answers and the loop below, so the row number is also the
        // number of logins before it.
        var rows = UnusableLoginAnswers().ToList();
        var sdk = new RefusingLoginHost(rows.Select(row => row.Answer));
        HostBridge.Current = sdk;
        using var game = new TestGame(host);
        game.Servers.Site = game.Servers.Site with { UsesSdk = true };
        host.Logs.Allow("the answer cannot be used");
        host.Logs.Allow("has not answered");
        game.Launch();
        for (int row = 0; row < rows.Count; row++)
        {
            var (answer, reason) = rows[row];
            string what = $"row {row}, {answer ?? "no answer"}";
            // Login number row + 1 has been made once the count exceeds row; for row 0 that is the
            // first login.
            host.RunUntil(() => sdk.Logins > row, what: what);
            // The game asks again by itself here and shows no box to tap, so the next round simply
            // waits for the next login.
            if (reason is null)
                continue;

            if (answer is null)
            {
                // Stops one second short of the limit to show that the box does not come early;
                // the wait below then covers the rest.
                host.Run(GameMgr.SdkLoginWaitSeconds - 1);
                Assert.False(game.IsShown(Box), what);
            }

            // Waits for the reason and not just for a box, so a wrong reason makes the wait fail
            // under the name of its row. A text that is missing counts as not yet there.
            host.RunUntil(() => TestGame.FindShown($"{Box}/TxtInfo")?.Text?.StartsWith(reason) == true, what: what);
            game.ExpectBox(LoginFailed);
            if (answer is null)
                host.Screenshot("start-sdk-login-silent");

            game.Tap($"{Box}/BtnOK");
        }

        game.WaitForStage(GameStageType.City);
        // One login for each row, including the silent one and the one that is asked again without
        // a box, and a last one that gets the account.
        Assert.Equal(rows.Count + 1, sdk.Logins);
        Assert.DoesNotContain(host.Logs.Messages, line => line.Contains(Secret));
    });

    /// <summary>
    /// What happens to the first login, and when. For AfterRetry and Quit the test sends no answer
    /// of its own: the player's tap on the box decides.
    /// </summary>
    public enum Late
    {
        BeforeTheBox,
        WhileTheBoxStands,
        AfterRetry,
        FailureWhileTheBoxStands,
        NoAccountWhileTheBoxStands,
        Quit,
    }

    // The SDK leaves the first login unanswered for a while. A success takes the player in whenever it comes, and takes
    // the box away; an answer that holds no account leaves the box for the player to choose.
    [Theory]
    [InlineData(Late.BeforeTheBox)]
    [InlineData(Late.WhileTheBoxStands)]
    [InlineData(Late.AfterRetry)]
    [InlineData(Late.FailureWhileTheBoxStands)]
    [InlineData(Late.NoAccountWhileTheBoxStands)]
    [InlineData(Late.Quit)]
    public void A_platform_login_that_answers_late_takes_the_player_in(Late row) => Scenario.Run(host =>
    {
        // The single null leaves the first login silent; a second login, if the player retries,
        // gets an account.
        var sdk = new RefusingLoginHost([null]);
        HostBridge.Current = sdk;
        using var game = new TestGame(host);
        game.Servers.Site = game.Servers.Site with { UsesSdk = true };
        host.Logs.Allow("has not answered");
        host.Logs.Allow("the answer cannot be used");
        game.Launch();
        host.RunUntil(() => sdk.Logins == 1);
        if (row == Late.BeforeTheBox)
        {
            host.Run(GameMgr.SdkLoginWaitSeconds - 1);
            Answer(Account("late"));
        }
        else
        {
            game.ExpectBox(LoginFailed);
            // Kept to show that a late answer without an account does not replace the reason
            // already on the box.
            string silent = game.Find($"{Box}/TxtInfo").Text!;
            switch (row)
            {
                case Late.WhileTheBoxStands:
                    Answer(Account("late"));
                    break;
                case Late.FailureWhileTheBoxStands or Late.NoAccountWhileTheBoxStands:
                    Answer(row == Late.FailureWhileTheBoxStands ? """{"loginRt":1001}""" : """{"loginRt":0}""");
                    // Gives the game time to handle the answer; checked at once, an unchanged box
                    // would prove nothing.
                    host.Run(1);
                    Assert.Equal(silent, TestGame.FindShown($"{Box}/TxtInfo")?.Text);
                    Assert.Equal(GameStageType.None, GameStageMachine.Instance.GetCurStageType());
                    // The box still has to work after the useless answer, so these rows go on to
                    // tap Retry too.
                    goto case Late.AfterRetry;
                case Late.AfterRetry:
                    game.Tap($"{Box}/BtnOK");
                    break;
                case Late.Quit:
                    game.Tap($"{Box}/BtnCancel");
                    Assert.True(Application.IsQuitting);
                    return;
            }
        }

        game.WaitForStage(GameStageType.City);
        game.WaitUntilGone(Box);
        // Runs through another full wait, in which a timer left over from a login would bring the
        // box back.
        host.Run(GameMgr.SdkLoginWaitSeconds);
        Assert.False(game.IsShown(Box));
        // A late success makes do with the first login; the other rows that get this far have
        // tapped Retry, which makes a second.
        Assert.Equal(row is Late.BeforeTheBox or Late.WhileTheBoxStands ? 1 : 2, sdk.Logins);
    });

    /// <summary>
    /// Delivers an answer by object and method name straight through the bridge, so it does not add
    /// to the SDK host's count of logins.
    /// </summary>
    private static void Answer(string json) =>
        HostBridge.Send(OstrelVund.ObjectName, nameof(OstrelVund.OnLoginRt), json);

    /// <summary>
    /// The token in each complete answer, held in one place so that the logs can be searched for
    /// it.
    /// </summary>
    private const string Secret = "f00dfeed";

    /// <summary>
    /// The code goes in without quotes, so a caller can pass any JSON value, such as "\"abc\"" for
    /// a text. The extra part lands just before the closing brace and must bring its own leading
    /// comma.
    /// </summary>
    private static string Account(string openId, string code = "0", string extra = "") =>
        $$"""{"loginRt":{{code}},"provider":"guest","openId":"{{openId}}","token":"{{Secret}}"{{extra}}}""";

    /// <summary>Answers to a login, each with the reason that the box gives, or with none where the SDK is asked again.</summary>
    private static IEnumerable<(string? Answer, string? Reason)> UnusableLoginAnswers()
    {
        const string unreadable = "The platform login gave an answer that cannot be read.";
        string whole = Account("guest-1");

        yield return (null, "The platform login did not answer within 30 seconds.");
        foreach (string top in (string[])["", "  ", "hello", "null", "0", "\"0\"", "true", "[]", $"[{whole}]", "{}"])
            yield return (top, unreadable);
        // Cuts the good answer after each character but the last, so every incomplete beginning is
        // tried; the empty text is among the rows above.
        for (int cut = 1; cut < whole.Length; cut++)
            yield return (whole[..cut], unreadable);
        yield return (whole + "}", unreadable);
        yield return (Account("guest-1", extra: $",\"deep\":{new string('[', 100)}{new string(']', 100)}"), unreadable);

        // None of these is a whole number in the 32-bit range. 2147483648 and -2147483649 lie one
        // beyond its two ends, while 2147483647 is still read as a code further down.
        foreach (string code in (string[])["null", "\"\"", "\"abc\"", "\"0x1\"", "true", "{}", "[]", "[0]", "1.5", "1e3",
            "2147483648", "-2147483649", "1e400"])
            yield return (Account("guest-1", code), unreadable);
        yield return (whole.Replace("\"loginRt\":0,", ""), unreadable);
        yield return ("""{"loginRt":-1}""", "The platform login failed with code -1.");
        yield return ("""{"loginRt":2147483647}""", "The platform login failed with code 2147483647.");
        // A code in quotes is accepted if it holds a number, and a failure need not name an
        // account, so the null does no harm.
        yield return ("""{"loginRt":"1001","openId":null}""", "The platform login failed with code 1001.");
        // This code leads to no box; the SDK is asked again at once.
        yield return ("""{"loginRt":2017}""", null);

        // A success must name its account, each member as text or a number.
        foreach (string member in (string[])["openId", "token", "provider"])
        {
            string named = $"\"{member}\":";
            int start = whole.IndexOf(named, StringComparison.Ordinal);
            // The value ends at the next comma or brace, which works because no value in the
            // sample answer contains either.
            int end = whole.IndexOfAny([',', '}'], start + named.Length);
            // Takes one comma out with the member so that the rest stays valid JSON. openId and
            // provider lose the comma after them. token comes last and ends at the brace, so the
            // cut starts one character earlier, at the comma before it, and leaves the brace.
            yield return (whole[end] == ',' ? whole.Remove(start, end + 1 - start) : whole.Remove(start - 1, end + 1 - start), unreadable);
            foreach (string value in (string[])["null", "\"\"", "true", "{}", "[]", "[\"x\"]"])
                yield return (whole[..(start + named.Length)] + value + whole[end..], unreadable);
        }
    }

    // A list of one offers no choice, so its field is a name and takes no tap; with more, a tap moves to the next.
    [Theory]
    [InlineData("Eastmarch")]
    [InlineData("Eastmarch,Westmarch")]
    public void The_server_field_takes_a_tap_only_when_there_is_a_choice(string list) => Scenario.Run(host =>
    {
        string[] names = list.Split(',');
        using var game = new TestGame(host);
        // Every name points to the same running server, so the login at the end works whichever is
        // chosen.
        var servers = names.Select(name => new { name, address = "127.0.0.1", port = game.Server.Port });
        File.WriteAllText(
            Path.Combine(game.Servers.SiteFolder, Server.Content.Site.ServerListFile),
            JsonSerializer.Serialize(new { servers }));
        game.Launch();
        var field = (Container)game.WaitFor("Login/BtnServer");
        host.RunUntil(() => field.Text == names[0]);
        Assert.Equal(names.Length > 1, field.Touchable && field.GetChild("Face")!.IsShown);

        // With two names the taps give Westmarch and then Eastmarch, which shows that the choice
        // wraps round. With one name Skip leaves nothing, and the single tap must leave the field
        // as it was.
        foreach (string name in names.Skip(1).Append(names[0]))
        {
            game.Tap(field);
            Assert.Equal(name, field.Text);
        }

        game.LogIn();
    });
}
