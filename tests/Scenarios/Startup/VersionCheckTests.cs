/*
 * Checks the decisions made before a download begins: network, application version, server
 * document, free space, list and maintenance. Each scenario changes the device, the site or the
 * content first and then launches, since the game reads them as it starts. ExpectLastBox covers
 * the cases that leave the player no choice but to quit; the last scenario needs two starts,
 * because a test mark takes effect at the next one.
 */
using Marchward.Client.App;
using Marchward.Client.Resources.Updating;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class VersionCheckTests
{
    [Fact]
    public void Without_a_network_it_asks_again_until_there_is_one() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        (host.Device.Reachability, host.Device.LanguageTag) = (Reachability.None, "th");
        game.Launch();
        // Tapping OK while there is still no network must bring the box up again, which the next
        // line expects in Thai.
        game.Tap($"{Box}/BtnOK");
        game.ExpectBox("เครือข่ายขัดข้อง");
        host.Screenshot("start-no-network-th");
        // Without a network the game must not even try to fetch a document.
        Assert.Empty(game.Servers.Content.Requests);

        host.Device.Reachability = Reachability.LocalNetwork;
        game.Tap($"{Box}/BtnOK");
        game.WaitFor("Login");
    });

    [Fact]
    public void An_old_application_is_sent_to_the_download_page() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        // The range starts above the running application's version, so the game must refuse to go
        // on.
        game.Servers.Site = game.Servers.Site with { AppRange = "2.0.0-2.9.9" };
        ExpectLastBox(game, "New version");
        // Single also fails if the page is opened twice.
        Assert.StartsWith(game.Servers.Site.UrlOf(""), Assert.Single(host.Device.OpenedAddresses).AbsoluteUri);
    });

    /// <summary>
    /// The first document is not JSON at all; the second parses, but its entry has an empty
    /// download.
    /// </summary>
    [Theory]
    [InlineData("<html>Gateway</html>")]
    [InlineData("""{ "android": [{ "download": "", "appRange": "1.0.0-1.0.0" }] }""")]
    public void A_garbage_document_gives_the_failure_box(string document) => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        // TestGame has set up the site by now, so this replaces its document; the launch comes
        // afterwards.
        File.WriteAllText(Path.Combine(game.Servers.SiteFolder, Site.ServerInfoFile), document);
        ExpectLastBox(game, "Network error");
    });

    [Fact]
    public void The_free_space_must_exceed_the_download() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        InstallEarlierVersion(Music);
        // The boundary case: free space equal to the download is not enough.
        host.Device.FreeBytes = Music.Size;
        ExpectLastBox(game, "Not enough space");
        Assert.False(File.Exists(PathOf(Music.MD5)));
    });

    [Fact]
    public void A_hostile_list_writes_nothing_outside_the_folder() => Scenario.Run(host =>
    {
        var content = ForgedContent.Copy();
        // The path stands where the MD5 belongs, which is also the file name. Joined to the folder
        // unchecked, it would lead to the parent, where the last assertion looks.
        File.AppendAllText(Path.Combine(content.BundleFolder, "version"), "evil\t../escaped\t6\n");
        using var game = new TestGame(host, NotInstalled with { Content = content });
        ExpectLastBox(game, "Update failed");
        Assert.False(File.Exists(Path.Combine(Application.PersistentPath, "escaped")));
    });

    [Fact]
    public void During_maintenance_the_notice_only_quits() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        game.Servers.Site = game.Servers.Site with { Notice = SampleContent.Notice, IsUnderMaintenance = true };
        host.Device.LanguageTag = "zh-CN";
        game.Launch();
        Assert.Equal("致新任守护者", game.WaitFor("GameNoticePanel/TxtTitle").Text);
        game.Tap("GameNoticePanel/BtnOk");
        Assert.True(Application.IsQuitting);
    });

    [Fact]
    public void A_device_marked_with_the_right_key_follows_the_test_settings_at_its_next_start() => Scenario.RunInTurn(
        host =>
        {
            using var game = LaunchAsTester(host);
            game.WaitFor("Login");
            game.Lua("Host.GameLuaCaller.DoTestCmd('guessed|AddTestMark')");
            // The answer to the command comes later, so the missing mark means something only once
            // the refusal is logged.
            host.RunUntil(() => host.Logs.Messages.Any(line => line.Contains("key error")));
            Assert.False(File.Exists(PathOf("test_mark.dat")));
            game.Lua("Host.GameLuaCaller.DoTestCmd('sesame|AddTestMark')");
            host.RunUntil(() => File.Exists(PathOf("test_mark.dat")));
            // Neither the right key nor a wrong guess may end up in the log.
            Assert.DoesNotContain(host.Logs.Messages, line => line.Contains("sesame") || line.Contains("guessed"));
        },
        host =>
        {
            using var game = LaunchAsTester(host);
            game.WaitFor("Login");
            // The address is the testServer of the settings, so the mark from the first start has
            // been honoured.
            Assert.EndsWith("/staging.json", GameResMgr.Instance.GetServerInfoUrl());
        });

    private static TestGame LaunchAsTester(TestHost host)
    {
        var game = new TestGame(host);
        var (site, folder) = (game.Servers.Site, game.Servers.SiteFolder);
        // The staging document is a copy of the normal one, so the game can start from either and
        // only the address differs. Overwriting lets the second start prepare the same folder
        // again.
        File.Copy(Path.Combine(folder, Site.ServerInfoFile), Path.Combine(folder, "staging.json"), overwrite: true);
        File.WriteAllText(
            Path.Combine(folder, Site.TestSettingsFile),
            $$"""{ "open": "1", "key": "sesame", "testServer": "{{site.UrlOf("staging.json")}}" }""");
        game.Launch(new() { TestMarkText = "examiner", TestFileUrl = site.UrlOf(Site.TestSettingsFile) });
        return game;
    }

    /// <summary>
    /// Launches the game itself, so callers must finish their preparations first. The box must
    /// offer no way but OK, which quits while the game is still in the update state.
    /// </summary>
    private static void ExpectLastBox(TestGame game, string title)
    {
        game.Launch();
        game.ExpectBox(title);
        Assert.False(game.IsShown($"{Box}/BtnCancel"));
        game.Tap($"{Box}/BtnOK");
        Assert.True(Application.IsQuitting);
        Assert.Equal(GameState.UpdateVersion, GameMgr.Instance.CurGameState);
    }
}
