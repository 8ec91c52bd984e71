using System.Text;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Updating;

/// <summary>The hot update's view of the bundle folder.</summary>
internal static class LocalContent
{
    public static string ListPath => PathOf(BundleUtility.VersionFileName);

    /// <summary>
    /// Set from before a fetched list is stored until a check has passed. While it is, equal versions prove nothing. The
    /// mark lies outside the bundle folder, where the check would delete it as a stray.
    /// </summary>
    public static bool IsUnchecked
    {
        get => File.Exists(MarkPath);
        set
        {
            if (value)
                AtomicFile.WriteAllText(MarkPath, "");
            else
                File.Delete(MarkPath);
        }
    }

    /// <summary>The manifest, and the bundle of the scripts' first module.</summary>
    private static string[] StartBundles =>
        [BundleUtility.GetPlatformName(), LuaLoaderMgr.BundleOfModule(LuaMgr.StartModule)];

    private static string MarkPath => Path.Combine(Application.PersistentPath, "content-unchecked");

    public static string PathOf(string fileName) => Path.Combine(BundleUtility.LocalAssetBundlePath, fileName);

    public static HashSet<string> FileNames() =>
        [.. Directory.EnumerateFiles(BundleUtility.LocalAssetBundlePath).Select(path => Path.GetFileName(path))];

    /// <summary>Sets <see cref="BundleUpdate.localResVer"/> from the stored list, or to no version on failure.</summary>
    public static bool TryReadVersion(out string? error)
    {
        string version = VersionList.NoVersion;
        bool isRead = TryReadList(out byte[] list, out error) && (ResMgr.Encrypt
            ? BundleUtility.ResolveEncryptedVersionData(list, out version, out error)
            : BundleUtility.ResolveDecryptedVersionData(list, out version, out error));
        BundleUpdate.localResVer = version;
        return isRead;
    }

    public static bool TryReadList(out byte[] list, out string? error)
    {
        try
        {
            (list, error) = (File.ReadAllBytes(ListPath), null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            (list, error) = ([], failure.Message);
        }

        return error is null;
    }

    /// <summary>
    /// The first line of each name, as the update reads the list, then every later line that names another file. The
    /// bundle manager takes the last line of a name, so a list that names a bundle twice needs the files of both. A
    /// list that lacks a bundle of <see cref="StartBundles"/>, an empty one for instance, is as unreadable as random
    /// bytes: adopting it, or deleting the files that it does not name, would leave nothing that starts.
    /// </summary>
    public static bool TryResolve(byte[] list, out List<AssetInfo> entries, out string version, out string? error)
    {
        Dictionary<string, AssetInfo>? byName = null;
        bool isResolved = ResMgr.Encrypt
            ? BundleUtility.ResolveEncryptedVersionData(list, ref byName, out version, out error)
            : BundleUtility.ResolveDecryptedVersionData(list, ref byName, out version, out error);
        if (isResolved && StartBundles.FirstOrDefault(name => !byName.ContainsKey(name)) is { } lacking)
            (isResolved, error) = (false, $"The list does not name {lacking}, which the start needs.");
        entries = [.. byName.Values];
        if (isResolved)
            entries.AddRange(VersionList.Entries(PlainText(list)).Where(line => byName[line.AssetBundleName] != line));
        return isResolved;
    }

    // Only for a list that has resolved already.
    private static string PlainText(byte[] list) =>
        Encoding.UTF8.GetString(ResMgr.Encrypt ? BundleUtility.Decrypt(list, BundleUtility.SecretKey) : list);
}
