/*
 * Checks that the update ends on the complete version whatever happens to a download, a file or
 * the process. Most scenarios install an earlier version that lacks the music bundle, set a fault
 * on its file and watch the requests that the content server records. Where a scenario runs in
 * turn, the later start finds the folder as the earlier one left it, and StartAndFinish shows that
 * a start without faults recovers.
 */
using System.Globalization;
using System.Text;
using Marchward.Client.App;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Engine.Web;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class UpdateTests
{
    [Fact]
    public void A_first_start_fetches_what_the_package_lacks_and_a_second_no_list() => Scenario.RunInTurn(
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            game.Launch();
            game.WaitFor(Box);
            host.Run(1);
            // The unpacking before it has ended full; the bar of the download it asks for starts empty.
            Assert.Equal("0.00%", game.Find<TextBlock>("StartPanel/TxtProgress").Text);
            // Taken while the box still waits for consent, before a download can fill the gaps. It
            // is the exact set that must be requested later.
            var missing = Bundles.Select(bundle => bundle.MD5).Where(md5 => !File.Exists(PathOf(md5))).ToHashSet();
            // Fewer than four missing files could not show that a fourth download waits while
            // three run. The upper bound proves that the package supplied at least half of the
            // bundles.
            Assert.InRange(missing.Count, 4, Bundles.Count / 2);
            // The delay keeps requests open long enough to overlap, so that the server can count
            // those waiting together.
            game.Servers.Content.Faults.Latency = TimeSpan.FromSeconds(0.3);
            game.FinishUpdate();

            // Bundles are requested by their MD5, 32 hexadecimal digits; the length leaves out the
            // JSON documents.
            var downloads = game.Servers.Content.Requests.Where(request => request.FileName.Length == 32).ToList();
            Assert.Equal(missing.Order(), downloads.Select(request => request.FileName).Order());
            // Exactly three at once: both a serial download and an unlimited one would fail here.
            Assert.Equal(3, downloads.Max(request => request.Waiting));
        },
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            game.Launch();
            game.WaitFor("Login");
            Assert.All(game.Servers.Content.Requests, request => Assert.EndsWith(".json", request.FileName));
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stall_resumes_by_range_to_the_exact_file(bool ignoresRange) => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        InstallEarlierVersion(Music);
        // Faults are used up one per request. In the second case the resumed request meets a
        // server that ignores the range, and the client must still end with the right file.
        game.Servers.Content.Faults.Next(
            Music.MD5, ignoresRange ? [ContentFault.Stall, ContentFault.IgnoreRange] : [ContentFault.Stall]);
        game.Launch();
        game.WaitFor(Box);
        // A stalled request ends by this idle time-out; two seconds keep the scenario short.
        WebRequest.DefaultIdleTimeout = TimeSpan.FromSeconds(2);
        game.FinishUpdate();

        // A third request would be the repair of a file that the second had left damaged.
        Assert.Equal(["", $"bytes={Music.Size / 2}-"], RequestsFor(game, Music).Select(request => request.Range));
    });

    [Fact]
    public void The_speed_stays_positive_while_a_stalled_download_resumes() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        InstallEarlierVersion(Music);
        game.Servers.Content.Faults.Next(Music.MD5, ContentFault.Stall);

        // The resumed request waits longer than a tick of the speed, which then sees the bytes of the first one gone.
        game.Servers.Content.Faults.Latency = TimeSpan.FromSeconds(1.5);
        game.Launch();
        // Collecting starts before the download does, so that no shown speed is missed.
        var status = CollectStatus();
        game.WaitFor(Box);
        WebRequest.DefaultIdleTimeout = TimeSpan.FromSeconds(2);
        game.FinishUpdate();

        Assert.Equal(2, RequestsFor(game, Music).Count());
        var progress = DownloadProgress(status);
        // Without one positive speed, the check below could pass on a display that stays at zero.
        Assert.Contains(progress, shown => shown.Speed > 0);
        Assert.All(progress, shown => Assert.True(shown.Speed >= 0, $"The speed shown is {shown.Speed} B/s."));
    });

    [Fact]
    public void A_trickle_is_given_up_as_a_stall_is_and_resumed() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        InstallEarlierVersion(Music);
        // A trickle keeps sending a little, so a time-out that any byte resets would not end it.
        game.Servers.Content.Faults.Next(Music.MD5, ContentFault.Trickle);
        game.Launch();
        game.WaitFor(Box);
        WebRequest.DefaultIdleTimeout = TimeSpan.FromSeconds(2);
        game.FinishUpdate();

        var requests = RequestsFor(game, Music).ToList();
        Assert.Equal(2, requests.Count);
        Assert.Equal("", requests[0].Range);
        // Cuts "bytes=" from the front and the dash from the end: "bytes=5003-" gives 5003.
        long resumedAt = long.Parse(requests[1].Range["bytes=".Length..^1], CultureInfo.InvariantCulture);
        // The resumption must start where the first request broke off: at half the file, plus the
        // few bytes that trickled in.
        Assert.InRange(resumedAt, Music.Size / 2, Music.Size / 2 + 10);
    });

    [Fact]
    public void A_bundle_that_stays_corrupt_fails_every_start_until_the_server_is_mended() => Scenario.RunInTurn(
        host =>
        {
            using var game = LaunchWithFault(host, ContentFault.Corrupt, isFirstStart: true);
            game.AcceptDownload();
            game.ExpectBox("Damaged files");
            // The client gives up after four requests for the same file, each answered with
            // damaged bytes.
            Assert.Equal(4, RequestsFor(game, Music).Count());
            game.Tap($"{Box}/BtnOK");
            Assert.True(Application.IsQuitting);
        },
        host =>
        {
            // No earlier version is installed this time: the start must cope with what the failed
            // one left behind.
            using var game = LaunchWithFault(host, ContentFault.Corrupt, isFirstStart: false);
            game.AcceptDownload();
            game.ExpectBox("Damaged files");
            // The game must still be in the update and not have gone on with a damaged bundle.
            Assert.Equal(GameState.UpdateVersion, GameMgr.Instance.CurGameState);
        },
        StartAndFinish);

    [Theory]
    [InlineData(ContentFault.Cut)]
    [InlineData(ContentFault.NotFound)]
    public void A_failed_download_gives_its_box_and_the_next_start_recovers(ContentFault fault) => Scenario.RunInTurn(
        host =>
        {
            using var game = LaunchWithFault(host, fault, isFirstStart: true);
            game.AcceptDownload();
            game.ExpectBox("Update failed");
        },
        StartAndFinish);

    [Theory]
    [InlineData("extracting")]
    [InlineData("unpacking")]
    [InlineData("unpacked")]
    [InlineData("downloading")]
    [InlineData("checking")]
    public void The_start_after_a_kill_ends_on_the_complete_version(string moment) => Scenario.RunInTurn(
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            var folder = Directory.CreateDirectory(Folder);
            string list = PathOf("version");
            // Each moment is recognised by what lies in the folder: the first file, more than 20
            // files, the stored list, a draft of the music with bytes in it, or a list whose first
            // line is already the new version.
            Func<bool> isDue = moment switch
            {
                "extracting" => () => folder.GetFiles().Length > 0,
                "unpacking" => () => folder.GetFiles().Length > 20,
                "unpacked" => () => File.Exists(list),
                "downloading" => () => folder.EnumerateFiles($"{Music.MD5}.*.tmp").Any(draft => draft.Length > 0),
                _ => () => File.Exists(list) && File.ReadLines(list).First() == SampleContent.Built.Version,
            };

            // The file is then cut short, or damaged in a way that only the check can find.
            game.Servers.Content.Faults.Always(
                Music.MD5, moment == "checking" ? ContentFault.Corrupt : ContentFault.Stall);
            // The test's own thread is busy running the host, so another one watches the folder.
            // As a background thread it cannot keep the process alive.
            new Thread(() =>
            {
                SpinWait.SpinUntil(isDue);
                Scenario.Kill();
            })
            { IsBackground = true }.Start();
            game.Launch();
            game.AcceptDownload();
            // The condition is never true, so the wait can end well only through the kill.
            host.RunUntil(() => false, what: "the kill");
        },
        StartAndFinish);

    [Fact]
    public void A_new_version_without_new_files_is_adopted_and_strays_are_deleted() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        // Called without a bundle, this leaves nothing to download, so the game reaches the login
        // without asking.
        InstallEarlierVersion();
        File.WriteAllText(PathOf("old.bin"), "stray");
        game.Launch();
        game.WaitFor("Login");
        AssertComplete();
    });

    [Fact]
    public void Entries_that_share_a_file_fetch_it_once_and_pass_the_check_together() => Scenario.RunInTurn(
        host =>
        {
            var content = ContentWithSharedFile();
            using var game = new TestGame(host, NotInstalled with { Content = content });
            InstallEarlierVersion(Music);
            game.Launch();
            game.FinishUpdate(content);
            Assert.Single(RequestsFor(game, Music));
        },
        host =>
        {
            var content = ContentWithSharedFile();
            using var game = new TestGame(host, NotInstalled with { Content = content });
            game.Launch();
            game.WaitFor("Login");
            AssertComplete(content);
            // Both entries must accept the one file on disk; if either failed its check, the music
            // would be requested again.
            Assert.Empty(RequestsFor(game, Music));
        });

    [Fact]
    public void An_enciphered_list_is_read_with_the_key_of_the_settings() => Scenario.Run(host =>
    {
        var content = ForgedContent.Copy();
        string list = Path.Combine(content.BundleFolder, "version");
        File.WriteAllBytes(list, BundleUtility.Encrypt(File.ReadAllBytes(list), "8letters"));
        using var game = new TestGame(host, NotInstalled with { Content = content });
        game.Launch(new() { SecretKey = "8letters" });
        game.AcceptDownload();
        game.LogIn();
        // The list must stay enciphered on disk, so no plain path may be found in it. Latin-1 maps
        // each byte to one character, which makes any bytes readable as text.
        Assert.DoesNotContain("audio/", File.ReadAllText(PathOf("version"), Encoding.Latin1));
    });

    /// <summary>
    /// Evaluated anew at each enumeration, so it reflects the requests made up to then.
    /// </summary>
    private static IEnumerable<ContentRequest> RequestsFor(TestGame game, AssetInfo bundle) =>
        game.Servers.Content.Requests.Where(request => request.FileName == bundle.MD5);

    /// <summary>
    /// The fault is set before the launch, so that even the first request meets it. The caller owns
    /// the returned game and must dispose of it.
    /// </summary>
    private static TestGame LaunchWithFault(TestHost host, ContentFault fault, bool isFirstStart)
    {
        var game = new TestGame(host, NotInstalled);
        if (isFirstStart)
            InstallEarlierVersion(Music);
        game.Servers.Content.Faults.Always(Music.MD5, fault);
        game.Launch();
        return game;
    }

    /// <summary>The server's list names the music twice. Made at the first start, found at the next.</summary>
    private static BuiltContent ContentWithSharedFile()
    {
        var forged = SampleContent.Built with { Folder = Path.Combine(Application.PersistentPath, "forged") };
        // Returning the existing copy keeps the second start from appending the entry again.
        if (Directory.Exists(forged.Folder))
            return forged;

        var content = ForgedContent.Copy();
        // A line of the list holds name, MD5 and size, parted by tabs. The new name repeats the
        // music's MD5 and size, so both entries lead to one file.
        File.AppendAllText(
            Path.Combine(content.BundleFolder, "version"), $"audio/music/login-again\t{Music.MD5}\t{Music.Size}\n");
        return content;
    }

    private static void StartAndFinish(TestHost host)
    {
        using var game = new TestGame(host, NotInstalled);
        game.Launch();
        game.FinishUpdate();
    }
}
