using Marchward.Client.App;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.ContentBuilder;
using Marchward.Engine.Hosting;
using Marchward.Engine.Web;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// The data folder takes the start's first writes and then refuses one of the update: a download, or the storing of
/// the new list. The start stops on the folder's box with Retry and Quit, keeps every installed file whole, and once
/// the folder takes writes again Retry completes it, fetching only what is still missing.
/// </summary>
public sealed class FolderRefusedDuringUpdateTests
{
    private const string FolderFailed = "The game's folder cannot be used";
    private const int Page = 4096;

    /// <summary>How the folder refuses, and at which write of the update.</summary>
    public enum Refusal
    {
        /// <summary>The disk fills while the new bundle is half written.</summary>
        NoBytesInTheDownload,

        /// <summary>The inodes run out between the probe and the download, so the draft cannot be made.</summary>
        NoInodesBeforeTheDownload,

        /// <summary>
        /// Two inodes are left as the downloads begin: the third cannot make its draft while the first, stalled half-way,
        /// is still in flight.
        /// </summary>
        NoInodesInTheDownload,

        /// <summary>The bundle folder turns read-only between the probe and the download.</summary>
        ReadOnlyBeforeTheDownload,

        /// <summary>A version with no new bundle, whose list finds the disk full.</summary>
        NoBytesAtTheList,

        /// <summary>A version with no new bundle, whose mark of the check finds no inode.</summary>
        NoInodesAtTheList,

        /// <summary>A version with no new bundle, whose list finds the bundle folder read-only.</summary>
        ReadOnlyAtTheList,

        /// <summary>
        /// The installed version, marked for a check and with a damaged bundle: the bundle folder turns read-only during
        /// the check, so the damaged file stays and its repair cannot make its draft.
        /// </summary>
        ReadOnlyAtTheRepair,

        /// <summary>As the above, with Retry tapped as soon as the folder takes writes again and the box has come.</summary>
        ReadOnlyAtTheRepairRetriedAtOnce,
    }

    [Theory]
    [InlineData(Refusal.NoBytesInTheDownload, "/Patches", "No space left on device")]
    [InlineData(Refusal.NoInodesBeforeTheDownload, "/Patches", "No space left on device")]
    [InlineData(Refusal.NoInodesInTheDownload, "/Patches", "No space left on device")]
    [InlineData(Refusal.ReadOnlyBeforeTheDownload, "/Patches", "Read-only file system")]
    [InlineData(Refusal.NoBytesAtTheList, "/Patches", "No space left on device")]
    [InlineData(Refusal.NoInodesAtTheList, "", "No space left on device")]
    [InlineData(Refusal.ReadOnlyAtTheList, "/Patches", "Read-only file system")]
    [InlineData(Refusal.ReadOnlyAtTheRepair, "/Patches", "Read-only file system")]
    [InlineData(Refusal.ReadOnlyAtTheRepairRetriedAtOnce, "/Patches", "Read-only file system")]
    public void A_write_of_the_update_that_the_folder_refuses_gives_its_box_and_Retry_completes_the_start(
        Refusal refusal, string refusing, string reason) => Scenario.RunInTurn(
        _ =>
        {
            Application.OpenDataFolder(DataFolder);
            if (refusal >= Refusal.ReadOnlyAtTheRepair)
            {
                SampleContent.Built.InstallTo(Folder);
                using (var damaged = File.OpenWrite(PathOf(Changed[1].MD5)))
                    damaged.WriteByte(0);
                File.WriteAllText(Path.Combine(Application.PersistentPath, "content-unchecked"), "");
            }
            else
            {
                InstallEarlierVersion(refusal <= Refusal.ReadOnlyBeforeTheDownload ? Changed : []);
            }
        },
        Scenario.WithOwnFileSystem(Music.Size / 1024 + 4096, host =>
        {
            using var game = new TestGame(host, NotInstalled);
            string data = DataFolder, bundles = data + "/Patches";
            var installed = Snapshot(bundles);
            host.Logs.Allow("cannot be stored");
            host.Logs.Allow("preferences cannot be saved");
            Application.OpenDataFolder(data);
            // The first answer stops half-way. Its resumption finds the disk full, or it stalls until it is aborted.
            if (refusal == Refusal.NoBytesInTheDownload)
                WebRequest.DefaultIdleTimeout = TimeSpan.FromSeconds(1);
            if (refusal == Refusal.NoBytesInTheDownload)
                game.Servers.Content.Faults.Next(Music.MD5, ContentFault.Stall);
            else if (refusal == Refusal.NoInodesInTheDownload)
                game.Servers.Content.Faults.Next(Changed[0].MD5, ContentFault.Stall);

            game.Launch();
            if (refusal <= Refusal.ReadOnlyBeforeTheDownload)
            {
                game.ExpectBox("Update");
                if (refusal == Refusal.NoBytesInTheDownload)
                {
                    game.Tap($"{Box}/BtnOK");
                    host.RunUntil(() => BundleUpdate.GetDownloadFileSize() > 0, seconds: 60);
                }

                Refuse(refusal, data);
                if (refusal != Refusal.NoBytesInTheDownload)
                    game.Tap($"{Box}/BtnOK");
            }
            else if (refusal >= Refusal.ReadOnlyAtTheRepair)
            {
                var status = CollectStatus();
                host.RunUntil(() => status.Any(text => text.StartsWith("Checking the files", StringComparison.Ordinal)));
                Refuse(refusal, data);
            }
            else
            {
                host.RunUntil(() => GameMgr.Instance.CurGameState == GameState.UpdateVersion, seconds: 60);
                Refuse(refusal, data);
            }

            ExpectRefusal(game, data + refusing + "\n", reason);
            if (refusal == Refusal.ReadOnlyAtTheRepairRetriedAtOnce)
            {
                // What the refused attempt still runs must not go on beside the new one.
                Free(refusal, data);
                int retriedAt = game.Servers.Content.Requests.Count;
                game.Tap($"{Box}/BtnOK");
                game.FinishUpdate();
                Assert.Equal([Changed[1].MD5], BundlesFetchedSince(game, retriedAt));
                return;
            }

            // Nothing that the refused attempt still does puts another box in its place.
            host.Run(3);
            ExpectRefusal(game, data + refusing + "\n", reason);
            AssertKept(installed, Snapshot(bundles));
            Assert.Equal(GameState.UpdateVersion, GameMgr.Instance.CurGameState);

            // The draft that the full disk cut off is gone, so the next probe may pass and the download be refused again.
            game.Tap($"{Box}/BtnOK");
            if (game.WaitFor($"{Box}/TxtTiltle").Text?.Trim() == "Update")
                game.Tap($"{Box}/BtnOK");
            ExpectRefusal(game, data, "");
            AssertKept(installed, Snapshot(bundles));

            Free(refusal, data);
            string[] missing = refusal switch
            {
                <= Refusal.ReadOnlyBeforeTheDownload =>
                    [.. Changed.Select(bundle => bundle.MD5).Where(md5 => !File.Exists(Path.Combine(bundles, md5)))],
                >= Refusal.ReadOnlyAtTheRepair => [Changed[1].MD5],
                _ => [],
            };
            Assert.True(refusal > Refusal.ReadOnlyBeforeTheDownload || missing.Contains(Music.MD5));
            int asked = game.Servers.Content.Requests.Count;
            game.Tap($"{Box}/BtnOK");
            game.FinishUpdate();
            Assert.Equal(missing.Order(), BundlesFetchedSince(game, asked).Order());
        }));

    /// <summary>The folder goes after the probe: while the version is asked for, or when the download is agreed to.</summary>
    [Theory]
    [InlineData("gone", "at the download")]
    [InlineData("a file in its place", "at the download")]
    [InlineData("a file in its place", "at the version")]
    [InlineData("gone", "in the download")]
    [InlineData("a file in its place", "in the download")]
    public void A_bundle_folder_gone_after_the_probe_gives_the_box_and_Retry_completes_the_start(
        string change, string moment) => Scenario.Run(host =>
        {
            using var game = new TestGame(host, NotInstalled);
            InstallEarlierVersion(Music);
            string bundles = Folder, away = Folder + ".away";
            var installed = Snapshot(bundles);
            host.Logs.Allow("cannot be stored");
            // The answer comes late enough for the folder to go while the body's draft is open in it.
            if (moment == "in the download")
                game.Servers.Content.Faults.Latency = TimeSpan.FromSeconds(3);
            game.Launch();
            if (moment == "at the version")
            {
                host.RunUntil(() => GameMgr.Instance.CurGameState == GameState.UpdateVersion, seconds: 60);
            }
            else
            {
                game.ExpectBox("Update");
                if (moment == "in the download")
                {
                    game.Tap($"{Box}/BtnOK");
                    host.RunUntil(() => Directory.GetFiles(bundles, "*.tmp").Length > 0, seconds: 60);
                }
            }

            Directory.Move(bundles, away);
            if (change == "a file in its place")
                File.WriteAllText(bundles, "in the way");
            if (moment == "at the download")
                game.Tap($"{Box}/BtnOK");
            ExpectRefusal(game, bundles + "\n", "");
            if (change == "a file in its place")
            {
                game.Tap($"{Box}/BtnOK");
                ExpectRefusal(game, bundles + "\n", "");
                File.Delete(bundles);
            }

            Directory.Move(away, bundles);
            Assert.Equal(installed, Snapshot(bundles).Where(file => !file.Contains(".tmp ", StringComparison.Ordinal)));
            int asked = game.Servers.Content.Requests.Count;
            game.Tap($"{Box}/BtnOK");
            game.FinishUpdate();
            Assert.Equal([Music.MD5], BundlesFetchedSince(game, asked));
        });

    /// <summary>
    /// The bundles of the installed earlier version that the update fetches, in the list's order: three in flight, and
    /// the last once one of them has ended.
    /// </summary>
    private static AssetInfo[] Changed =>
    [
        .. Bundles.Where(bundle => bundle.AssetBundleName
            is "audio/effects/boss_fall" or "audio/effects/cheer" or "audio/music/login" or "cast/aldric"),
    ];

    /// <summary>In the folder that the turns share.</summary>
    private static string DataFolder => Path.Combine(Application.PersistentPath, Scenario.RefusingFolderName);

    private static void Refuse(Refusal refusal, string data)
    {
        switch (refusal)
        {
            case Refusal.ReadOnlyBeforeTheDownload or Refusal.ReadOnlyAtTheList or >= Refusal.ReadOnlyAtTheRepair:
                Scenario.SetBundleFolderReadOnly(data + "/Patches", isReadOnly: true);
                break;
            case Refusal.NoInodesBeforeTheDownload or Refusal.NoInodesInTheDownload or Refusal.NoInodesAtTheList:
                int made = 0;
                for (; TryWrite(Path.Combine(data, $".inode{made}"), 0); made++)
                    Assert.InRange(made, 0, 1000);
                for (int freed = 0; refusal == Refusal.NoInodesInTheDownload && freed < 2; freed++)
                    File.Delete(Path.Combine(data, $".inode{--made}"));
                break;
            default:
                using (var filler = File.Create(Path.Combine(data, ".filler")))
                {
                    var page = new byte[Page];
                    for (int count = 0; TryWrite(filler, page); count++)
                        Assert.InRange(count, 0, 1 << 20);
                }

                break;
        }
    }

    private static void Free(Refusal refusal, string data)
    {
        if (refusal is Refusal.ReadOnlyBeforeTheDownload or Refusal.ReadOnlyAtTheList or >= Refusal.ReadOnlyAtTheRepair)
            Scenario.SetBundleFolderReadOnly(data + "/Patches", isReadOnly: false);
        foreach (string filler in Directory.GetFiles(data, ".*"))
        {
            if (Path.GetFileName(filler).StartsWith(".inode", StringComparison.Ordinal) || filler.EndsWith(".filler"))
                File.Delete(filler);
        }
    }

    private static bool TryWrite(string path, int bytes)
    {
        try
        {
            File.WriteAllBytes(path, new byte[bytes]);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static bool TryWrite(FileStream file, byte[] bytes)
    {
        try
        {
            file.Write(bytes);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Every installed file is there and unchanged, and any other is a whole bundle, named by its digest.</summary>
    private static void AssertKept(List<string> installed, List<string> now)
    {
        Assert.Empty(installed.Except(now));
        Assert.All(now.Except(installed), file => Assert.EndsWith($"/{file.Split(' ')[1]} {file.Split(' ')[1]}", file));
    }

    private static string[] BundlesFetchedSince(TestGame game, int requests)
    {
        var named = Bundles.Select(bundle => bundle.MD5).ToHashSet();
        return
        [
            .. game.Servers.Content.Requests.Skip(requests).Select(request => request.FileName).Where(named.Contains)
                .Distinct(),
        ];
    }

    private static void ExpectRefusal(TestGame game, string folder, string reason)
    {
        game.ExpectBox(FolderFailed);
        string text = game.Find($"{Box}/TxtInfo").Text ?? "";
        // Retry names the folder that refuses the probe, which may be the data folder or the bundle folder in it.
        Assert.StartsWith(folder, text);
        Assert.Contains(reason, text);
        Assert.Equal("Retry", game.Find<Button>($"{Box}/BtnOK").Title);
        Assert.Equal("Quit", game.Find<Button>($"{Box}/BtnCancel").Title);
    }

    /// <summary>Every file under the folder with its digest.</summary>
    private static List<string> Snapshot(string folder) =>
    [
        .. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(file => $"{file} {BundleUtility.GetMD5HashFromFile(file)}"),
    ];
}
