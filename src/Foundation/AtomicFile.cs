using System.Text;

namespace Marchward.Foundation;

/// <summary>Writes a file beside its target and renames it over, so that nobody ever meets half of one.</summary>
public static class AtomicFile
{
    private const string DraftExtension = ".tmp";
    private const int DraftIdLength = 32;

    /// <summary>UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    /// <summary>Makes the folder if need be. When <paramref name="fill"/> throws, the target stays as it was.</summary>
    public static void Write(string path, Action<Stream> fill)
    {
        var target = new FileInfo(path);
        target.Directory?.Create();
        string draft = DraftPathOf(target.FullName);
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

    /// <summary>A new name beside the target for a draft of it, one that <see cref="DeleteDrafts"/> knows.</summary>
    public static string DraftPathOf(string path) => $"{path}.{Guid.NewGuid():N}{DraftExtension}";

    /// <summary>
    /// Deletes the drafts that writes cut off by a crash or a kill left under the folder, and gives their count. Only
    /// while nothing writes there. A draft that cannot be deleted stays.
    /// </summary>
    public static int DeleteDrafts(string folder)
    {
        var everywhere = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        int count = 0;
        var drafts = Directory.EnumerateFiles(folder, "*" + DraftExtension, everywhere).Where(IsDraft).ToList();
        foreach (string path in drafts)
        {
            try
            {
                File.Delete(path);
                count++;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The next start tries again.
            }
        }

        return count;
    }

    /// <summary>Named as <see cref="Write"/> names it: the target's name, a dot, 32 hex digits, ".tmp".</summary>
    private static bool IsDraft(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path.AsSpan());
        int dot = name.Length - DraftIdLength - 1;
        return dot > 0 && name[dot] == '.' && !name[(dot + 1)..].ContainsAnyExcept("0123456789abcdef");
    }
}
