using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Updating;

/// <summary>Unpacks a script package that ships as loose files. Start-up does not need it: scripts come in bundles.</summary>
public sealed class VersionMgr : SceneSingleton<VersionMgr>
{
    private const string PackageFile = "/" + GameResConfig.InitPkg + ".zip";

    internal static bool IsInitPackageUncompressed() =>
        Directory.Exists($"{GameResConfig.GetPersistentDataPath()}/{GameResConfig.LuaFilesPath}");

    /// <summary>Replaces the whole game-files folder with the package's contents.</summary>
    internal IEnumerator<Wait> UncompressLuaZip(Action? onComplete)
    {
        string folder = GameResConfig.GetPersistentDataPath();
        Log.Info("dataPath:" + folder);
        Log.Info("resPath:" + Application.StreamingPath);
        if (Directory.Exists(folder))
        {
            Log.Info($"删除目录dataPath:{folder}");
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        string source = Application.StreamingPath + PackageFile, target = folder + PackageFile;
        Log.Info("infile:" + source);
        Log.Info("outfile:" + target);
        File.Copy(source, target);
        yield return Wait.EndOfFrame;
        StartRoutine(ZipUtil.UnzipWithPath(target, onComplete));
    }
}
