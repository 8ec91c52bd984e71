using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// With the earlier version installed, the server offers a list that is cut, that leaves names out or whose MD5s are
/// wrong, or bodies that fail. Whatever it offers, the installed files stay until a start on the new list has played,
/// and the start after it, against the mended server, plays without fetching a file that was there.
/// </summary>
public sealed class ForgedListTests
{
    private const string Login = "Login";
    private const string Last = "the last bundle";
    private const string LastButOne = "the bundle before the last";
    private const string LastButThree = "the third bundle before the last";

    /// <summary>Seconds on the clock. Frames run faster than the downloads arrive, so the clock may go far first.</summary>
    private const float Patience = 1800;

    /// <summary>Where a list is cut: a line's end, the start of its line, or inside its name, MD5 or size.</summary>
    public enum Cut
    {
        End,
        Start,
        Name,
        Md5,
        Tab,
        Size,
    }

    /// <summary>The bundles that a start opens before the account screen: the manifest, the scripts and the login's.</summary>
    private static readonly string[] StartBundles =
    [
        "Android", "audio/effects/click", "audio/music/login", "effect/shapes",
        "effect/template/ui/ef_shubiao_dancipian", "effect/template/ui/ef_shubiao_danciquan",
        "lua/city", "lua/core", "lua/datatable", "lua/external", "lua/herofight", "lua/ledger", "lua/login", "lua/mail",
        "lua/marches", "lua/match3", "lua/network", "lua/panels", "lua/practice", "lua/settings", "lua/showcase",
        "lua/story", "lua/troops", "lua/world", "shader/common_shader", "text/en", "text/uistringshash", "ui/common",
        "ui/login",
    ];

    /// <summary>What a start on a forged list must come to.</summary>
    public enum Outcome
    {
        /// <summary>The "Update failed" box, with the earlier list still stored.</summary>
        Refused,

        /// <summary>The account screen, with every bundle that the start asked for in the list.</summary>
        Played,

        /// <summary>Either of them, or a box of the check's.</summary>
        Any,
    }

    /// <summary>
    /// The end of every line of the start's bundles and of the last ones, and cuts inside each field and before a line.
    /// Only a cut inside the last size leaves every bundle named.
    /// </summary>
    public static TheoryData<string, Cut> Cuts
    {
        get
        {
            var cuts = new TheoryData<string, Cut>();
            foreach (string bundle in (string[])[.. StartBundles, LastButOne, LastButThree])
                cuts.Add(bundle, Cut.End);
            foreach (var (bundle, cut) in new[]
            {
                ("Android", Cut.Name), ("lua/external", Cut.Start), ("lua/external", Cut.Name), ("lua/external", Cut.Md5),
                ("lua/external", Cut.Tab), ("lua/external", Cut.Size), ("lua/herofight", Cut.Name),
                ("lua/network", Cut.Start), ("lua/network", Cut.Md5), ("text/en", Cut.Start), ("text/en", Cut.Size),
                ("ui/login", Cut.Start), ("ui/login", Cut.Tab), (Last, Cut.Name), (Last, Cut.Size),
            })
                cuts.Add(bundle, cut);
            return cuts;
        }
    }

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_list_cut_anywhere_costs_no_installed_file(string bundle, Cut cut) => Scenario.RunInTurn(
        host => StartOnForgedList(
            host,
            lines => CutAt(lines, bundle, cut),
            expected: (bundle, cut) == (Last, Cut.Size) ? Outcome.Played : Outcome.Refused),
        StartOnMendedServer);

    /// <summary>A list that leaves out one bundle of every kind, by the first folder of its name, or more.</summary>
    [Theory]
    [InlineData("audio/effects/arrow")]
    [InlineData("cast/aldric")]
    [InlineData("city/area/template/area1")]
    [InlineData("effect/cast/arrow")]
    [InlineData("eliminate/cameraclips")]
    [InlineData("eliminatescene")]
    [InlineData("frameanimation/world_march_footman")]
    [InlineData("herofight")]
    [InlineData("image/backdrops/castle")]
    [InlineData("material/road/road_surface")]
    [InlineData("newbie")]
    [InlineData("prefab/battle/prefab/entityroot")]
    [InlineData("scriptableobj/bigmap")]
    [InlineData("shader/common_shader")]
    [InlineData("story/animation/aldric")]
    [InlineData("template/media/mediago")]
    [InlineData("templates/character/2danimation/particlesystemnode")]
    [InlineData("text/eliminatejson")]
    [InlineData("troopfight")]
    [InlineData("ui/bigmaphud")]
    [InlineData("eliminate/graphics/board")]
    [InlineData("ui/world")]
    [InlineData("lua/login")]
    [InlineData("lua/city")]
    [InlineData("ui/login")]
    [InlineData("text/en")]
    [InlineData("audio/music/login")]
    [InlineData("lua/")]
    [InlineData("ui/")]
    [InlineData("audio/")]
    [InlineData("cast/")]
    [InlineData("image/battle/field")]
    [InlineData("all but the start")]
    public void A_list_that_leaves_names_out_costs_no_installed_file(string names) => Scenario.RunInTurn(
        host => StartOnForgedList(host, lines => names == "all but the start"
            ? [lines[0], .. lines.Where(line => Name(line) is "Android" or "lua/external" or "text/en")]
            : [.. lines.Where(line => !(names.EndsWith('/') ? Name(line).StartsWith(names, StringComparison.Ordinal)
                : Name(line) == names))],
            expected: Outcome.Refused),
        StartOnMendedServer);

    /// <summary>
    /// The MD5 of the bundles named, or of every one, is changed, and the server offers the bundle's bytes under it. A
    /// name after "=" is taken for the MD5 as it stands: a file of the bundle folder that is not a bundle.
    /// </summary>
    [Theory]
    [InlineData("Android")]
    [InlineData("lua/external")]
    [InlineData("lua/city")]
    [InlineData("audio/music/login")]
    [InlineData("every bundle")]
    [InlineData("audio/music/login=version")]
    [InlineData("lua/city=test_mark.dat")]
    public void A_list_whose_MD5s_are_wrong_costs_no_installed_file(string names) => Scenario.RunInTurn(
        host => StartOnForgedList(host, (lines, content) =>
        [
            .. lines.Select(line => line.Split('\t') is [var name, var md5, var size]
                && (names == "every bundle" || names.Split('=')[0] == name)
                    ? $"{name}\t{(names.Split('=') is [_, var file] ? file : ServeUnder(content, md5))}\t{size}"
                    : line),
        ]),
        StartOnMendedServer);

    [Theory]
    [InlineData(ContentFault.NotFound)]
    [InlineData(ContentFault.Cut)]
    [InlineData(ContentFault.Corrupt)]
    [InlineData(ContentFault.Overlong)]
    public void A_failed_body_leaves_no_file_and_costs_no_installed_file(ContentFault fault) => Scenario.RunInTurn(
        host => StartOnForgedList(host, lines => lines, game => game.Servers.Content.Faults.Always(Music.MD5, fault)),
        StartOnMendedServer);

    /// <summary>
    /// The stored list, of the server's own version, lacks a bundle whose file is gone too. The start plays and logs
    /// in; the game then asks for the bundle, and the next start fetches the list and only that bundle.
    /// </summary>
    [Fact]
    public void A_bundle_asked_for_after_the_login_that_the_list_does_not_name_is_fetched_by_the_next_start()
    {
        var world = Bundles.Single(bundle => bundle.AssetBundleName == "ui/world");
        Scenario.RunInTurn(
            host =>
            {
                using var game = new TestGame(host);
                File.WriteAllText(
                    PathOf("version"), VersionList.Format(SampleContent.Built.Version, Bundles.Where(b => b != world)));
                File.Delete(PathOf(world.MD5));
                game.Launch();
                game.WaitFor(Login);
                game.LogIn();
                Assert.DoesNotContain(game.Servers.Content.Requests, request => request.FileName == "version");

                Assert.Null(ResMgr.Instance.GetResItem(null, world.AssetBundleName));
                Assert.True(File.Exists(Path.Combine(Application.PersistentPath, "content-unchecked")));
            },
            host =>
            {
                using var game = new TestGame(host, NotInstalled);
                game.Launch();
                game.FinishUpdate();
                Assert.Equal(
                    [world.MD5],
                    game.Servers.Content.Requests.Where(request => request.FileName.Length == 32).Select(r => r.FileName));
            });
    }

    private static string Name(string line) => line.Split('\t')[0];

    private static string BoxTitle(TestGame game) =>
        game.IsShown(Box) ? game.Find($"{Box}/TxtTiltle").Text?.Trim() ?? "" : "";

    private static void StartOnForgedList(
        TestHost host, Func<string[], string[]> forge, Action<TestGame>? arrange = null, Outcome expected = Outcome.Any) =>
        StartOnForgedList(host, (lines, _) => forge(lines), arrange, expected);

    /// <summary>
    /// Installs the earlier version, serves the forged list and starts until the account screen or a box that only
    /// quits. Every installed file stays, unless the start reached the account screen and found every bundle that it
    /// asked for: then only those that the list names stay.
    /// </summary>
    private static void StartOnForgedList(
        TestHost host, Func<string[], BuiltContent, string[]> forge, Action<TestGame>? arrange = null,
        Outcome expected = Outcome.Any)
    {
        var content = ForgedContent.Copy();
        string served = Path.Combine(content.BundleFolder, "version");
        string[] lines = File.ReadAllText(served).Split('\n');
        string list = string.Join('\n', forge(lines, content));
        File.WriteAllText(served, list);
        using var game = new TestGame(host, NotInstalled with { Content = content });
        arrange?.Invoke(game);
        InstallEarlierVersion(Music);
        var installed = Directory.GetFiles(Folder).Select(file => Path.GetFileName(file)).ToHashSet();
        string earlierList = File.ReadAllText(PathOf("version"));

        game.Launch();
        host.RunUntil(() => game.IsShown(Box) || game.IsShown(Login), seconds: Patience);
        if (BoxTitle(game) == "Update")
        {
            game.Tap($"{Box}/BtnOK");
            host.RunUntil(() => game.IsShown(Login) || game.IsShown(Box) && BoxTitle(game) != "Update", seconds: Patience);
        }

        if (expected == Outcome.Refused)
        {
            Assert.Equal("Update failed", BoxTitle(game));
            Assert.Equal(earlierList, File.ReadAllText(PathOf("version")));
        }
        else if (expected == Outcome.Played)
        {
            Assert.True(game.IsShown(Login), "The account screen is not shown.");
            Assert.Equal(0, ResMgr.Instance.UnlistedReads);
        }

        var left = Directory.GetFiles(Folder).Select(file => Path.GetFileName(file)).ToHashSet();
        if (game.IsShown(Login) && ResMgr.Instance.UnlistedReads == 0)
        {
            var named = VersionList.Entries(list).Select(entry => entry.MD5).Append("version").ToHashSet();
            Assert.Equal(installed.Where(named.Contains).Order(), installed.Where(left.Contains).Order());
        }
        else
        {
            Assert.Equal(installed.Order(), installed.Where(left.Contains).Order());
            Assert.True(game.IsShown(Login) || BoxTitle(game) != "", "Neither the login nor a box is shown.");
        }

        // No download leaves a file, empty or in part, that does not hold what its name says.
        Assert.All(
            left.Where(file => file.Length == 32),
            file => Assert.Equal(file, BundleUtility.GetMD5HashFromFile(PathOf(file))));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        host.Logs.TakeErrors();
    }

    /// <summary>
    /// The real list: the start plays, and fetches no file that it found. The bundle manager may first meet a damaged
    /// manifest that the forged list named, as after any damage.
    /// </summary>
    private static void StartOnMendedServer(TestHost host)
    {
        using var game = new TestGame(host, NotInstalled);
        host.Logs.Allow("cannot be opened");
        var found = Directory.GetFiles(Folder).Select(file => Path.GetFileName(file)).Where(file => file != "version").ToHashSet();
        game.Launch();
        host.RunUntil(() => game.IsShown(Box) || game.IsShown(Login), seconds: Patience);
        if (game.IsShown(Box))
            game.AcceptDownload();
        game.WaitFor(Login, seconds: Patience);
        Assert.DoesNotContain(game.Servers.Content.Requests, request => found.Contains(request.FileName));
        if (File.ReadAllText(PathOf("version")) == File.ReadAllText(Path.Combine(SampleContent.Built.BundleFolder, "version")))
            AssertComplete();
    }

    private static string[] CutAt(string[] lines, string bundle, Cut cut)
    {
        int index = bundle switch
        {
            Last => lines.Length - 2,
            LastButOne => lines.Length - 3,
            LastButThree => lines.Length - 5,
            _ => Array.FindIndex(lines, line => Name(line) == bundle),
        };
        Assert.True(index > 0, bundle);
        string line = lines[index];
        string[] fields = line.Split('\t');
        int at = cut switch
        {
            Cut.End => line.Length,
            Cut.Start => 0,
            Cut.Name => fields[0].Length / 2,
            Cut.Md5 => fields[0].Length + 1 + (fields[1].Length / 2),
            Cut.Tab => fields[0].Length + 1,
            _ => fields[0].Length + 1 + fields[1].Length + 1 + (fields[2].Length / 2),
        };
        string[] kept = [.. lines[..index], line[..at]];
        return cut == Cut.End ? [.. kept, ""] : kept;
    }

    /// <summary>A name beside the MD5, under which the server offers the bundle's own bytes.</summary>
    private static string ServeUnder(BuiltContent content, string md5)
    {
        string forged = md5[..^1] + (md5[^1] == '0' ? '1' : '0');
        File.Copy(Path.Combine(content.BundleFolder, md5), Path.Combine(content.BundleFolder, forged), overwrite: true);
        return forged;
    }
}
