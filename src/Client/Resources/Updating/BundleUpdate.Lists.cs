using System.Globalization;
using System.Text;
using Marchward.Client.Resources.Storage;

namespace Marchward.Client.Resources.Updating;

// Patch lists, and the difference between two version lists by bundle name.
public static partial class BundleUpdate
{
    public static Dictionary<string, AssetInfo>? LocalAssetInfos { get; set; }

    public static Dictionary<string, AssetInfo>? ServerAssetInfos { get; set; }

    public static Dictionary<string, AssetInfo>? DowloadAssetInfos { get; private set; }

    /// <summary>Reads the lines of four fields. On failure the list keeps those before the bad one.</summary>
    public static bool ResolvePatchesList(byte[] bytes, out List<PatchesInfo> patchesInfos, out string? error)
    {
        (patchesInfos, error) = ([], null);
        try
        {
            foreach (string line in Lines(bytes))
            {
                if (line.Split('\t') is [var from, var to, var md5, var size])
                    patchesInfos.Add(new PatchesInfo(from, to, md5, int.Parse(size, CultureInfo.InvariantCulture)));
            }
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            error = $"Failed resolving patchesList: {failure}";
        }

        return error is null;
    }

    public static bool ResolveVersionList(byte[] bytes, out List<string> versionInfos, out string? error)
    {
        (versionInfos, error) = ([.. Lines(bytes).Select(line => line.Trim())], null);
        return true;
    }

    /// <summary>Sets <see cref="DowloadAssetInfos"/> to the server's bundles that the local list lacks or has otherwise.</summary>
    public static void SetDownloadAssetBundleInfos()
    {
        DowloadAssetInfos = new(ServerAssetInfos ?? []);
        if (LocalAssetInfos is null)
            return;

        foreach (var (name, local) in LocalAssetInfos)
        {
            if (DowloadAssetInfos.TryGetValue(name, out var remote) && remote.MD5 == local.MD5)
                DowloadAssetInfos.Remove(name);
        }

        FilterDownloadAssetBundleInfos();
    }

    /// <summary>Drops the entries whose file is already there and sound.</summary>
    public static void FilterDownloadAssetBundleInfos()
    {
        foreach (var (name, bundle) in DowloadAssetInfos ?? [])
        {
            string path = LocalContent.PathOf(bundle.MD5);
            if (File.Exists(path) && BundleUtility.GetMD5HashFromFile(path) == bundle.MD5)
                DowloadAssetInfos!.Remove(name);
        }
    }

    public static void GetDowloadInfo(Dictionary<string, AssetInfo>? map, out int count, out float size) =>
        (count, size) = (map?.Count ?? 0, map?.Values.Sum(bundle => (float)bundle.Size) ?? 0);

    private static string[] Lines(byte[] bytes) =>
        Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
