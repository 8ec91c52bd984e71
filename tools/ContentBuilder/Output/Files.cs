namespace Marchward.ContentBuilder.Output;

internal static class Files
{
    private static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(10);

    /// <summary>Writes beside the target and renames, so that no reader meets half a file.</summary>
    public static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string draft = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>
    /// Makes the folder hold exactly these files, given by full path, and leaves alone those that it has.
    /// </summary>
    public static void Mirror(string folder, IReadOnlyDictionary<string, byte[]> files)
    {
        Parallel.ForEach(files, file =>
        {
            if (!File.Exists(file.Key) || !File.ReadAllBytes(file.Key).SequenceEqual(file.Value))
                Write(file.Key, file.Value);
        });

        var kept = files.Keys.Select(Path.GetFullPath).ToHashSet();
        foreach (string stale in Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Except(kept))
            File.Delete(stale);
        foreach (string inner in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories)
            .OrderByDescending(f => f.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(inner).Any())
                Directory.Delete(inner);
        }
    }

    /// <summary>Waits until no other process or thread holds the file.</summary>
    public static IDisposable Lock(string path)
    {
        for (var giveUpAt = DateTime.UtcNow + LockPatience; ; Thread.Sleep(50))
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (File.Exists(path) && DateTime.UtcNow < giveUpAt)
            {
            }
        }
    }
}
