/*
 * Compares the update manager's check of local bundles with plain MD5 hashing of the same files.
 * Run brings the game to its first message box, writes the bundles and their version list, then
 * measures both jobs and budgets the ratio of the medians. Check drives the asynchronous routine
 * by stepping the host until it has ended, so frame work counts towards its time.
 */
using System.Security.Cryptography;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// The check of 3,000 bundles of 300 MB in all, under the real start panel, against only hashing them.
/// </summary>
internal sealed class UpdateBenchmark : IBenchmark
{
    private const int Bundles = 3000;
    private const int BundleBytes = 100_000;
    private static readonly int Runs = Pass.Of(5);

    public string Name => "update";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        using var game = new TestGame(host, new() { IsInstalled = false, IsLogging = false });

        // Start-up then waits at its first box, with the update manager ready.
        host.Device.Reachability = Reachability.None;
        game.Launch();
        game.WaitFor("MessageBoxPanel");
        var files = WriteBundles();

        var bare = Measurement.Of(() => files.ForEach(Hash), Runs);
        var check = Measurement.Of(() => Check(host), Runs);
        // The check can delete files, and a missing bundle would leave later runs less to hash, so
        // the ratio counts only if all are still there.
        if (!files.TrueForAll(File.Exists))
            throw new InvalidOperationException("The check deleted a sound bundle.");
        Console.WriteLine($"check {check.MedianMs:0} ms, hashing {bare.MedianMs:0} ms");
        // With hashing at 500 ms, the check may take up to 650 ms.
        return [Budget.AtMost("check-times-hashing", check.MedianMs / bare.MedianMs, 1.3)];
    }

    private static void Hash(string path)
    {
        using var file = File.OpenRead(path);
        MD5.HashData(file);
    }

    private static void Check(TestHost host)
    {
        bool hasEnded = false;
        UpdateMgr.Instance.StartRoutine(CheckThenEnd());
        // The routine advances as the host steps, and the flag is set only after the wait for the
        // whole check is over.
        while (!hasEnded)
            host.Step();

        IEnumerator<Wait> CheckThenEnd()
        {
            yield return Wait.For(UpdateMgr.Instance.CheckAndRepair());
            hasEnded = true;
        }
    }

    private static List<string> WriteBundles()
    {
        string folder = Directory.CreateDirectory(BundleUtility.LocalAssetBundlePath).FullName;
        var random = new Random(1);
        byte[] bytes = new byte[BundleBytes];
        // A list that lacks the bundles that a start opens first is not read at all.
        string[] names = [BundleUtility.GetPlatformName(), LuaLoaderMgr.BundleOfModule(LuaMgr.StartModule)];
        List<AssetInfo> entries = [];
        for (int i = 0; i < Bundles; i++)
        {
            random.NextBytes(bytes);
            // Entries 0 and 1 take the two required names; from 2 on they are called bundle/2,
            // bundle/3 and so forth.
            string name = i < names.Length ? names[i] : $"bundle/{i}";
            entries.Add(new AssetInfo(name, Convert.ToHexStringLower(MD5.HashData(bytes)), BundleBytes));
            // The file is named by its hash, not by its bundle name; the list written below ties
            // the two together.
            File.WriteAllBytes(Path.Combine(folder, entries[i].MD5), bytes);
        }
        File.WriteAllText(BundleUtility.LocalVersionFilePath, VersionList.Format("1.0", entries));
        return entries.ConvertAll(entry => Path.Combine(folder, entry.MD5));
    }
}
