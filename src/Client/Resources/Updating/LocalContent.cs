using System.Text;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Updating;

/// <summary>The hot update's view of the bundle folder.</summary>
public static class LocalContent
{
    public static string ListPath => PathOf(BundleUtility.VersionFileName);

    /// <summary>
    /// Set from before a fetched list is stored until a start on it has been checked whole and has played. While it is,
    /// equal versions prove nothing, and no file that the list leaves out is deleted: the installed version may still
    /// need it. The mark lies outside the bundle folder, where strays are deleted.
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

    /// <summary>The files that no check deletes, whatever the list says.</summary>
    public static IReadOnlySet<string> KeptFiles { get; } =
        new HashSet<string> { BundleUtility.VersionFileName, BundleUtility.InitResVersion, BundleUtility.TestMarkFile };

    /// <summary>A check of the stored list has passed in this process, and its strays wait for the start to play.</summary>
    private static bool s_isChecked;

    public static string MarkPath => Path.Combine(Application.PersistentPath, "content-unchecked");

    public static string PathOf(string fileName) => Path.Combine(BundleUtility.LocalAssetBundlePath, fileName);

    /// <summary>
    /// Makes the bundle folder if it is missing. A folder that cannot be made is left to the update, whose first write
    /// reports it.
    /// </summary>
    public static void TryMakeFolder()
    {
        try
        {
            Directory.CreateDirectory(BundleUtility.LocalAssetBundlePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The bundle folder cannot be made: {failure.Message}");
        }
    }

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

    /// <summary>The check of the stored list has passed in this process. Main thread.</summary>
    public static void OnChecked() => s_isChecked = true;

    /// <summary>
    /// A start on the stored list has played: the files that the list does not name are deleted, and the mark goes.
    /// Only after a check that passed in this process, and when the start found every bundle that it asked for in the
    /// list: one that lacks a bundle may still reach the login, and the next start must then fetch the list again and
    /// find the files of the version before. Main thread.
    /// </summary>
    public static void OnPlayed()
    {
        if (!s_isChecked)
            return;

        s_isChecked = false;
        if (ResMgr.Exists && ResMgr.Instance.UnlistedReads > 0)
        {
            Log.Warning($"The start asked for {ResMgr.Instance.UnlistedReads} bundles that the list does not name; "
                + "every file stays, and the next start fetches the list again.");
            return;
        }

        if (!TryReadList(out byte[] list, out string? error) || !TryResolve(list, out var entries, out _, out error))
        {
            Log.Warning($"The files of the played list stay where they are: {error}");
            return;
        }

        if (FirstUnlisted(entries) is { } unlisted)
        {
            Log.Warning($"The played list does not name {unlisted}, which its version holds; every file stays.");
            return;
        }

        HashSet<string> named = [.. KeptFiles, .. entries.Select(entry => entry.MD5)];
        foreach (string stray in FileNames().Where(file => !named.Contains(file)))
            DeleteStray(stray);
        try
        {
            IsUnchecked = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content stays marked for a check: {failure.Message}");
        }
    }

    /// <summary>
    /// The first line of each name, as the update reads the list, then every later line that names another file. The
    /// bundle manager takes the last line of a name, so a list that names a bundle twice needs the files of both. A
    /// list that lacks a bundle of <see cref="StartBundles"/>, an empty one for instance, is as unreadable as random
    /// bytes: adopting it, or deleting the files that it does not name, would leave nothing that starts. So is one with
    /// a line that is not a name, an MD5 and a size, as a list cut in a line, and one whose MD5 names a kept file.
    /// </summary>
    public static bool TryResolve(byte[] list, out List<AssetInfo> entries, out string version, out string? error)
    {
        Dictionary<string, AssetInfo>? byName = null;
        bool isResolved = ResMgr.Encrypt
            ? BundleUtility.ResolveEncryptedVersionData(list, ref byName, out version, out error)
            : BundleUtility.ResolveDecryptedVersionData(list, ref byName, out version, out error);
        if (isResolved && StartBundles.FirstOrDefault(name => !byName.ContainsKey(name)) is { } lacking)
            (isResolved, error) = (false, $"The list does not name {lacking}, which the start needs.");
        if (isResolved && FirstMalformedLine(PlainText(list)) is { } malformed)
            (isResolved, error) = (false, malformed);
        entries = [.. byName.Values];
        if (isResolved)
            entries.AddRange(VersionList.Entries(PlainText(list)).Where(line => byName[line.AssetBundleName] != line));
        return isResolved;
    }

    /// <summary>
    /// The first bundle that the manifest of the list's version holds and the list does not name, or none. A list that
    /// lacks one is as unreadable as one cut in a line: the bundle manager would find no file for it, and the files of
    /// the version before that it leaves out would be deleted. A manifest that is not yet sound under its name proves
    /// nothing, nor does one built before it recorded the bundles; the check of the list reads it again.
    /// </summary>
    public static string? FirstUnlisted(IReadOnlyCollection<AssetInfo> entries)
    {
        string platform = BundleUtility.GetPlatformName();
        if (entries.FirstOrDefault(entry => entry.AssetBundleName == platform).MD5 is not { } md5)
            return platform;

        string path = PathOf(md5);
        if (!File.Exists(path) || BundleUtility.GetMD5HashFromFile(path) != md5)
            return null;

        HashSet<string> named = [.. entries.Select(entry => entry.AssetBundleName)];
        return RecordedBundles(File.ReadAllBytes(path))?.FirstOrDefault(bundle => !named.Contains(bundle));
    }

    /// <summary>The bundles of a manifest's version, or none when it does not record them.</summary>
    public static string[]? RecordedBundles(byte[] manifest)
    {
        var bundle = Bundle.Open(manifest);
        try
        {
            return bundle?.Load<BundleManifest>(BundleManifest.AssetName)?.Bundles;
        }
        finally
        {
            bundle?.Unload(withAssets: true);
        }
    }

    /// <summary>
    /// The game has asked for a bundle that the stored list does not name: the install is short of it, so the next
    /// start fetches the list again whatever its version, and fetches what is missing. Main thread.
    /// </summary>
    public static void OnUnlistedRead()
    {
        try
        {
            if (!IsUnchecked)
                IsUnchecked = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The content cannot be marked for a check: {failure.Message}");
        }
    }

    /// <summary>A stray that cannot be deleted only takes room; a damaged one is written over by its repair.</summary>
    public static void DeleteStray(string fileName)
    {
        try
        {
            File.Delete(PathOf(fileName));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{fileName} cannot be deleted: {failure.Message}");
        }
    }

    // The reader passes over a line that is not three fields; here such a line, below the version, means a list that
    // was cut or mangled, and what it would have named is unknown.
    private static string? FirstMalformedLine(string text)
    {
        string[] lines = text.Split('\n');
        for (int number = 2; number <= lines.Length; number++)
        {
            string line = lines[number - 1];
            if (line.Trim().Length == 0)
                continue;
            if (line.Split('\t') is not [_, var md5, _])
                return $"Line {number} of the list is not a name, an MD5 and a size.";
            if (KeptFiles.Contains(md5))
                return $"Line {number} of the list names the file {md5}, which is not a bundle.";
        }

        return null;
    }

    // Only for a list that has resolved already.
    private static string PlainText(byte[] list) =>
        Encoding.UTF8.GetString(ResMgr.Encrypt ? BundleUtility.Decrypt(list, BundleUtility.SecretKey) : list);
}
