using System.IO.Compression;

namespace Marchward.Client.Resources.Updating;

public static class ZipUtil
{
    private const int EntriesPerFrame = 31;

    /// <summary>
    /// Unpacks an archive into the folder that holds it, a few entries a frame, and deletes it. A folder's entry must
    /// come before its files. A failure ends the routine without the call.
    /// </summary>
    public static IEnumerator<Wait> UnzipWithPath(string path, Action? onComplete)
    {
        string folder = Path.GetDirectoryName(path)!;
        Log.Info("[UnzipWithPath] paht is:" + path);
        Log.Info("[UnzipWithPath]dirpath is:" + folder);
        using (var zip = ZipFile.OpenRead(path))
        {
            foreach (var (index, entry) in zip.Entries.Index())
            {
                UnzipFile(entry, folder);
                if ((index + 1) % EntriesPerFrame == 0)
                    yield return Wait.EndOfFrame;
            }
        }

        File.Delete(path);
        Log.Info("解压luazip完成：" + path);
        onComplete?.Invoke();
    }

    public static byte[] GZipCompressString(byte[] bytes)
    {
        var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionMode.Compress))
            gzip.Write(bytes);
        return compressed.ToArray();
    }

    public static string GZipCompressBase64String(byte[] bytes) => Convert.ToBase64String(GZipCompressString(bytes));

    private static void UnzipFile(ZipArchiveEntry entry, string folder)
    {
        if (entry.FullName == "")
            return;

        string target = ContentArchive.TargetOf(entry, folder);
        if (Path.EndsInDirectorySeparator(target))
            Directory.CreateDirectory(target);
        else
            entry.ExtractToFile(target, overwrite: true);
    }
}
