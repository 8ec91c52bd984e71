using System.Diagnostics;
using Xunit;

namespace Marchward.Tests.Host;

/// <summary>How the data folder of a start refuses, as the file system itself would.</summary>
public enum FolderRefusal
{
    ReadOnly,
    ReadOnlyBundleFolder,
    NoInodes,
    NoSpace,
}

public static partial class Scenario
{
    /// <summary>The data folder of the starts that <see cref="WithRefusingFolder"/> makes refuse.</summary>
    public const string RefusingFolderName = "data";

    /// <summary>
    /// A start for <see cref="RunInTurn"/> in whose process the folder <see cref="RefusingFolderName"/> of the
    /// installation refuses writes: a read-only mount of it or of its bundle folder, or a copy of it on a file system
    /// whose inodes or bytes are all used. Its content is as the earlier turns left it, and no later turn sees a change.
    /// The mount lives in a namespace of the process only, so nothing outside it changes.
    /// </summary>
    public static Action<TestHost> WithRefusingFolder(FolderRefusal refusal, Action<TestHost> start) =>
        new RefusingStart(refusal, start).Run;

    /// <summary>
    /// A start for <see cref="RunInTurn"/> in whose process the folder <see cref="RefusingFolderName"/> of the
    /// installation is a copy on a file system of its own, with the kilobytes and 64 inodes to spare, and its bundle
    /// folder a mount of its own: the start can fill the one, and <see cref="SetBundleFolderReadOnly"/> the other, at
    /// any moment. No later turn sees a change.
    /// </summary>
    public static Action<TestHost> WithOwnFileSystem(long spareKilobytes, Action<TestHost> start) =>
        new RefusingStart(null, start, spareKilobytes).Run;

    /// <summary>Only in a start of <see cref="WithOwnFileSystem"/>, while no file in the bundle folder is open to write.</summary>
    public static void SetBundleFolderReadOnly(string folder, bool isReadOnly)
    {
        using var mount = Process.Start(
            SystemTools.RequireCommand("mount"), ["-o", $"remount,bind,{(isReadOnly ? "ro" : "rw")}", folder])!;
        Assert.True(mount.WaitForExit(TimeSpan.FromSeconds(30)), "mount hung.");
        Assert.Equal(0, mount.ExitCode);
    }

    private sealed record RefusingStart(FolderRefusal? Refusal, Action<TestHost> Start, long SpareKilobytes = 0)
    {
        private const string Copy =
            "t=$(mktemp -d) && cp -a \"$d/.\" \"$t\" && n=$(find \"$t\" | wc -l) && k=$(du -sk \"$t\" | cut -f1)";

        private const string Restore = "cp -a \"$t/.\" \"$d\" && rm -rf \"$t\"";

        public string[] Launcher =>
        [
            SystemTools.RequireCommand("unshare"), "--user", "--map-root-user", "--mount", "sh", "-c",
            $"d=\"${FolderVariable}/{RefusingFolderName}\" && {Mount} && exec \"$@\"", "sh",
        ];

        // Bounded: the filler of a full disk stops at the size of the copy and a megabyte.
        private string Mount => Refusal switch
        {
            null => $"{Copy} && mount -t tmpfs -o size=$((k + {SpareKilobytes}))k,nr_inodes=$((n + 64)) tmpfs \"$d\""
                + $" && {Restore} && mount --bind \"$d/Patches\" \"$d/Patches\"",
            FolderRefusal.ReadOnly => "mount --bind \"$d\" \"$d\" && mount -o remount,bind,ro \"$d\"",
            FolderRefusal.ReadOnlyBundleFolder =>
                "mount --bind \"$d/Patches\" \"$d/Patches\" && mount -o remount,bind,ro \"$d/Patches\"",
            FolderRefusal.NoInodes =>
                $"{Copy} && mount -t tmpfs -o size=$((k + 1024))k,nr_inodes=$n tmpfs \"$d\" && {Restore}",
            _ => $"{Copy} && mount -t tmpfs -o size=$((k + 1024))k tmpfs \"$d\" && {Restore}"
                + " && { dd if=/dev/zero of=\"$d/.filler\" bs=64k 2>/dev/null || true; }",
        };

        public void Run(TestHost host) => Start(host);
    }
}
