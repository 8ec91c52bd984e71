/*
 * Runs the hot update against content lists, bundle bodies and disk writes that go wrong, and
 * checks what is left in the installation folder. Steps given to RunInTurn share that folder, so a
 * later step starts from what an earlier one left. Where a fault is set up, StartAndFinish comes
 * last and shows that an ordinary start can still complete the update.
 */
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>A content server that offers a list or a body that cannot be used, and a disk that takes no more.</summary>
public sealed class HostileContentTests
{
    private const string UpdateFailed = "Update failed";

    /// <summary>Below the version list, and above everything else that a start without downloads writes.</summary>
    private const int BelowTheList = 16 * 1024;

    /// <summary>Above the version list, and below the music.</summary>
    private const int BelowTheMusic = 1024 * 1024;

    [Theory]
    [InlineData("empty")]
    [InlineData("the version line only")]
    [InlineData("no bundle line")]
    [InlineData("no manifest")]
    [InlineData("no first script")]
    public void A_list_without_the_bundles_of_the_start_fails_and_keeps_the_installation(string list) =>
        Scenario.RunInTurn(
            host =>
            {
                // The list is rewritten in place below, so this has to be a copy: StartAndFinish
                // and Bundles read the sample content afterwards.
                var content = ForgedContent.Copy();
                string served = Path.Combine(content.BundleFolder, "version");
                string[] lines = File.ReadAllLines(served);
                // A usable row is name, tab, MD5, tab, size. "no bundle line" therefore holds a
                // bare name, a blank line and a name parted from its hash by a space. The last arm
                // serves "no first script".
                File.WriteAllText(served, list switch
                {
                    "empty" => "",
                    "the version line only" => lines[0] + "\n",
                    "no bundle line" => $"{lines[0]}\nAndroid\n\nlua/external 1b428c161d4414657ebd356047179d64\n",
                    "no manifest" => Without(lines, "Android"),
                    _ => Without(lines, "lua/external"),
                });
                using var game = new TestGame(host, NotInstalled with { Content = content });
                InstallEarlierVersion(Music);
                // Taken before Launch, so that a draft left behind or a bundle deleted by the
                // failed update shows up as a difference in names.
                var installed = Directory.GetFiles(Folder).Order().ToList();

                game.Launch();
                game.ExpectBox(UpdateFailed);
                Assert.Equal("The list of game files could not be read.", game.Find($"{Box}/TxtInfo").Text);
                if (list == "empty")
                    host.Screenshot("list-unreadable");
                Assert.Equal(installed, Directory.GetFiles(Folder).Order());
                Assert.Equal("0.9", File.ReadLines(PathOf("version")).First());
            },
            StartAndFinish);

    [Fact]
    public void A_body_longer_than_its_listed_size_is_cut_there_deleted_and_fetched_again() => Scenario.RunInTurn(
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            InstallEarlierVersion(Music);
            game.Servers.Content.Faults.Always(Music.MD5, ContentFault.Overlong);
            long largest = 0;
            // The body is written beside the file, under a draft's name.
            host.Stepping += _ => largest = Math.Max(
                largest, new DirectoryInfo(Folder).EnumerateFiles($"{Music.MD5}*").Max(music => (long?)music.Length) ?? 0);
            game.Launch();
            var status = CollectStatus();
            game.AcceptDownload();
            game.ExpectBox("Damaged files");

            Assert.Equal(4, game.Servers.Content.Requests.Count(request => request.FileName == Music.MD5));
            // The lower bound proves that the draft was seen at all; if it had been missed,
            // largest would still be 0 and the upper bound alone would pass.
            Assert.InRange(largest, 1, Music.Size);
            Assert.False(File.Exists(PathOf(Music.MD5)));
            var progress = DownloadProgress(status);
            // Assert.All passes on an empty list, so this has to come first.
            Assert.NotEmpty(progress);
            Assert.All(progress, shown => Assert.InRange(shown.Done, 0, shown.Total));
            Assert.Equal(4, host.Logs.Warnings.Count(line => line.Contains("than its listed", StringComparison.Ordinal)));
        },
        StartAndFinish);

    [Theory]
    [InlineData("the list's draft", BelowTheList)]
    [InlineData("a bundle", BelowTheMusic)]
    public void A_write_that_fails_gives_the_box_with_its_reason_and_the_next_start_plays(string what, int cap) =>
        Scenario.RunInTurn(
            _ =>
            {
                // Installing is a step of its own, outside the cap, because it writes whole files
                // that are larger than the cap allows.
                if (what == "a bundle")
                    InstallEarlierVersion(Music);
                else
                    InstallEarlierVersion();
            },
            Scenario.WithFileSizeCap(cap, host =>
            {
                using var game = new TestGame(host, NotInstalled);
                game.Launch();
                // The download is offered only once the list has been stored, which the larger cap
                // permits. Under the smaller one the update fails before any question.
                if (what == "a bundle")
                    game.AcceptDownload();
                game.ExpectBox(UpdateFailed);
                Assert.Contains("too large for the file system", game.Find($"{Box}/TxtInfo").Text);
                Assert.Equal("0.9", File.ReadLines(PathOf("version")).First());
                Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
            }),
            StartAndFinish);

    [Fact]
    public void A_bundle_whose_name_ends_in_zip_is_fetched_and_kept() => Scenario.Run(host =>
    {
        var (content, manual) = ContentWithArchiveName();
        using var game = new TestGame(host, NotInstalled with { Content = content });
        InstallEarlierVersion();
        game.Launch();
        // The extra bundle is not in the sample content, so the folder must be compared with this
        // content instead of the default.
        game.FinishUpdate(content);
        Assert.NotNull(Bundle.Open(PathOf(manual.MD5))?.Load<TextAsset>());
    });

    /// <summary>
    /// The tab after the name makes the match exact: "lua/external" does not drop a row whose name
    /// merely begins that way.
    /// </summary>
    private static string Without(string[] lines, string bundle) => string.Concat(
        lines.Where(line => !line.StartsWith(bundle + "\t", StringComparison.Ordinal)).Select(line => line + "\n"));

    /// <summary>The sample content, and a text bundle whose name ends in ".zip".</summary>
    private static (BuiltContent Content, AssetInfo Manual) ContentWithArchiveName()
    {
        var content = ForgedContent.Copy();
        using var source = new ContentFixture { ["Text/manual.zip.txt"] = "Swap two gems to make a row of three." };
        var manual = VersionList.Entries(File.ReadAllText(Path.Combine(source.Built.BundleFolder, "version")))
            .Single(entry => entry.AssetBundleName == "text/manual.zip");
        // The fixture is disposed on return, so the bundle is copied out of its folder here.
        File.Copy(Path.Combine(source.Built.BundleFolder, manual.MD5), Path.Combine(content.BundleFolder, manual.MD5));
        // The list must already end in a line break, or this row would run on from the last one.
        File.AppendAllText(
            Path.Combine(content.BundleFolder, "version"), $"{manual.AssetBundleName}\t{manual.MD5}\t{manual.Size}\n");
        return (content, manual);
    }

    private static void StartAndFinish(TestHost host)
    {
        using var game = new TestGame(host, NotInstalled);
        game.Launch();
        game.FinishUpdate();
    }
}
