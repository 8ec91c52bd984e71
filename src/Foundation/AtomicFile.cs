using System.Text;

namespace Marchward.Foundation;

/// <summary>Writes a file beside its target and renames it over, so that nobody ever meets half of one.</summary>
public static class AtomicFile
{
    /// <summary>UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Makes the folder if need be. When <paramref name="fill"/> throws, the target stays as it was.</summary>
    public static void Write(string path, Action<Stream> fill)
    {
        var target = new FileInfo(path);
        target.Directory?.Create();
        string draft = $"{target.FullName}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = File.Create(draft))
                fill(stream);
            File.Move(draft, target.FullName, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
