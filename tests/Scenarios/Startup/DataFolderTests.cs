/*
 * Drives whole game starts against a data folder that refuses writes or that another claim holds,
 * and checks both the box shown and the files left behind. Each test prepares a folder, records it
 * with Snapshot, makes it current with Application.OpenDataFolder and only then launches, since
 * the start works in whichever folder is open. ExpectRefusal checks the box with Retry and Quit,
 * and a second Snapshot compared with the first shows whether a file changed. The refusal tests
 * then go on to a start that reaches the login, while the claim test ends by quitting.
 */
using Marchward.Client.App;
using Marchward.Client.Resources.Storage;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Foundation;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// A data folder that refuses writes, in any way, and one that another copy of the game holds: the start stops with a
/// box before it writes or deletes anything there.
/// </summary>
public sealed class DataFolderTests
{
    private const string FolderFailed = "The game's folder cannot be used";
    private const string AlreadyRunning = "The game is already running";

    /// <summary>
    /// The three turns share one folder: the first installs the bundles, the second starts while
    /// the folder refuses, and the third starts once it no longer does. The second argument is
    /// appended to the data folder's path to give the folder that the box must name.
    /// </summary>
    [Theory]
    [InlineData(FolderRefusal.ReadOnly, "", "Read-only file system")]
    [InlineData(FolderRefusal.ReadOnlyBundleFolder, "/Patches", "Read-only file system")]
    [InlineData(FolderRefusal.NoInodes, "", "No space left on device")]
    [InlineData(FolderRefusal.NoSpace, "", "No space left on device")]
    public void A_folder_that_refuses_writes_gives_a_box_and_keeps_what_is_installed(
        FolderRefusal refusal, string refusing, string reason) => Scenario.RunInTurn(
        host => SampleContent.Built.InstallTo(Path.Combine(DataFolder, "Patches")),
        Scenario.WithRefusingFolder(refusal, host =>
        {
            using var game = new TestGame(host, NotInstalled);
            // Read once, before the folder is opened: DataFolder is built from PersistentPath,
            // which follows OpenDataFolder, so a later read would append the folder's name twice.
            string data = DataFolder;
            var installed = Snapshot(data + "/Patches");
            Application.OpenDataFolder(data);
            game.Launch();
            ExpectRefusal(game, data + refusing, reason);
            // BtnOK is Retry here. The folder still refuses, so the same box must come back.
            game.Tap($"{Box}/BtnOK");
            ExpectRefusal(game, data + refusing, reason);

            Assert.Equal(GameState.StartUp, GameMgr.Instance.CurGameState);
            Assert.Equal(installed, Snapshot(data + "/Patches"));
            host.Logs.Expect("cannot be stored");
            host.Logs.TakeErrors();
            game.Tap($"{Box}/BtnCancel");
            Assert.True(Application.IsQuitting);
        }),
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            Application.OpenDataFolder(DataFolder);
            game.Launch();
            game.WaitFor("Login");
            AssertComplete();
            // The version list and the bundles have no .json ending, so this fails if the start
            // fetches either instead of using what the first turn installed.
            Assert.All(game.Servers.Content.Requests, request => Assert.EndsWith(".json", request.FileName));
        });

    [Theory]
    [InlineData("a file in place of the data folder")]
    [InlineData("a file in place of the data folder's parent")]
    [InlineData("a file in place of the bundle folder")]
    [InlineData("no free space on the machine")]
    public void Retry_goes_on_once_the_folder_takes_writes(string refusal) => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        string parent = Path.Combine(Application.PersistentPath, "parent"), data = Path.Combine(parent, "data");
        string refusing = refusal switch
        {
            "a file in place of the data folder" => data,
            "a file in place of the data folder's parent" => parent,
            _ => Path.Combine(data, "Patches"),
        };
        // The box names the folder the game wanted, not what blocks it: a file at "parent" is
        // reported as "parent/data". Only a blocked bundle folder is named as "data/Patches".
        string named = refusing == parent || refusal == "no free space on the machine" ? data : refusing;
        if (refusal == "no free space on the machine")
        {
            SampleContent.Built.InstallTo(refusing);
            host.Device.FreeBytes = 0;
        }
        else
        {
            Directory.CreateDirectory(Path.GetDirectoryName(refusing)!);
            File.WriteAllText(refusing, "in the way");
        }

        // Holds the installed bundles in the free-space case. In the others a file blocks the
        // path, Directory.Exists is false and the list is empty.
        var installed = Snapshot(Path.Combine(data, "Patches"));
        Application.OpenDataFolder(data);
        game.Launch();
        ExpectRefusal(game, named, refusal == "no free space on the machine" ? "Not enough space" : "");
        Assert.Equal(installed, Snapshot(Path.Combine(data, "Patches")));
        host.Logs.Expect("cannot be stored");

        if (refusal == "no free space on the machine")
            host.Device.FreeBytes = 1L << 30;
        else
            File.Delete(refusing);
        // Must follow the delete, as the folder cannot be made while the file is in its place.
        // With the bundles there, Retry reaches the login without a download to accept.
        SampleContent.Built.InstallTo(Path.Combine(data, "Patches"));
        game.Tap($"{Box}/BtnOK");
        game.WaitFor("Login");
        Assert.Equal(Path.Combine(data, "Patches"), BundleUtility.LocalAssetBundlePath);
        Assert.Equal(GameState.Init, GameMgr.Instance.CurGameState);
    });

    [Fact]
    public void A_second_copy_says_that_the_game_runs_and_touches_nothing_in_its_folder() => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        string own = Application.PersistentPath, held = Path.Combine(own, "held");

        // An earlier version with a stray, marked for a check: a copy that wrote would update, check and delete.
        Application.OpenDataFolder(held);
        InstallEarlierVersion(Music);
        File.WriteAllText(PathOf("stray"), "not listed");
        File.WriteAllText(Path.Combine(held, "content-unchecked"), "");
        Application.OpenDataFolder(own);
        // Plays the running copy. The claim lasts until the test ends, so it is still held when
        // the game launches.
        using var first = FolderClaim.TryTake(held);
        Assert.NotNull(first);
        // Snapshot skips the claim's own file, so only other files count as a change.
        var before = Snapshot(held);

        Application.OpenDataFolder(held);
        game.Launch();
        game.ExpectBox(AlreadyRunning);
        Assert.Contains(held, game.Find($"{Box}/TxtInfo").Text);
        // Runs on behind the box, so that a late write or request would show in the checks below.
        host.Run(2);
        Assert.Equal(GameState.StartUp, GameMgr.Instance.CurGameState);
        Assert.Equal(before, Snapshot(held));
        Assert.Empty(game.Servers.Content.Requests);
        // This box offers no Retry: its only way on is BtnOK, which quits.
        Assert.False(game.IsShown($"{Box}/BtnCancel"));
        game.Tap($"{Box}/BtnOK");
        Assert.True(Application.IsQuitting);
    });

    /// <summary>In the folder that the turns share, which the host opened.</summary>
    private static string DataFolder => Path.Combine(Application.PersistentPath, Scenario.RefusingFolderName);

    private static void ExpectRefusal(TestGame game, string folder, string reason)
    {
        game.ExpectBox(FolderFailed);
        string text = game.Find($"{Box}/TxtInfo").Text ?? "";
        // The line break ends the match, so a box naming "data/Patches" fails where "data" is
        // expected.
        Assert.StartsWith(folder + "\n", text);
        Assert.Contains(reason, text);
        Assert.Equal("Retry", game.Find<Button>($"{Box}/BtnOK").Title);
        Assert.Equal("Quit", game.Find<Button>($"{Box}/BtnCancel").Title);
    }

    /// <summary>Every file under the folder with its digest.</summary>
    private static List<string> Snapshot(string folder) => Directory.Exists(folder)
        ?
        [
            .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Where(file => Path.GetFileName(file) != FolderClaim.FileName)
                .Select(file => $"{file} {BundleUtility.GetMD5HashFromFile(file)}"),
        ]
        : [];
}
