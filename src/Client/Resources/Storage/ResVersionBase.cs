using System.Diagnostics.CodeAnalysis;
using System.Text;
using Marchward.Client.Resources.Bundles;

namespace Marchward.Client.Resources.Storage;

/// <summary>The local version list, as the bundle manager looks files up in it.</summary>
public abstract class ResVersionBase
{
    private readonly Dictionary<string, ResItem.RES_ITEM_DATA> _dataMap = [];

    /// <summary>
    /// The last line with a name wins. False without a list, or at a bad line, with the lines before it read.
    /// </summary>
    public bool ReadSync()
    {
        if (!File.Exists(BundleUtility.LocalVersionFilePath))
            return false;

        try
        {
            byte[] bytes = File.ReadAllBytes(BundleUtility.LocalVersionFilePath);
            string text =
                Encoding.UTF8.GetString(ResMgr.Encrypt ? BundleUtility.Decrypt(bytes, BundleUtility.SecretKey) : bytes);
            _dataMap.Clear();
            foreach (var (name, md5, size) in VersionList.Entries(text))
                _dataMap[name] = new() { resName = name, resHash = md5, resSize = size };
            return true;
        }
        catch (Exception exception) when (BundleUtility.IsListError(exception) || exception is IOException)
        {
            Log.Warning($"The local version list cannot be read. {exception.Message}");
            return false;
        }
    }

    public bool TryGetValue(string resName, [NotNullWhen(true)] out ResItem.RES_ITEM_DATA? data)
    {
        if (_dataMap.TryGetValue(resName, out data) && data.resFullPath.Length == 0)
            data.resFullPath = ResName2FullPath(data.resName, data.resHash);
        return data is not null;
    }

    protected abstract string ResName2FullPath(string resName, string resHash);
}

public class ResVersionABMode : ResVersionBase
{
    protected override string ResName2FullPath(string resName, string resHash) =>
        $"{BundleUtility.LocalAssetBundlePath}/{resHash}";
}

/// <summary>Loose-file mode finds listed files in the same place.</summary>
public sealed class ResVersionResMode : ResVersionABMode;
