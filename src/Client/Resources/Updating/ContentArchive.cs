using System.IO.Compression;
using Marchward.Client.Resources.Storage;

namespace Marchward.Client.Resources.Updating;

/// <summary>The ZIP work of the first start. Any thread; a failure gives <see cref="Failed"/> and a log line.</summary>
internal static class ContentArchive
{
    private const int Failed = -1;

    /// <summary>0 or less when there is no such entry.</summary>
    public static long EntrySize(string archive, string entry) =>
        File.Exists(archive) ? With(archive, zip => zip.GetEntry(entry)?.Length ?? 0) : 0;

    public static int EntryCount(string archive) => (int)With(archive, zip => zip.Entries.Count);

    /// <summary>
    /// The bytes that the entries say they hold, or <see cref="Failed"/>. An entry is never read past its stated
    /// length, so this is all that unpacking can write.
    /// </summary>
    public static long UnpackedSize(string archive) => With(archive, zip => zip.Entries.Sum(entry => entry.Length));

    public static int ExtractEntry(string archive, string entry, string target) => (int)With(archive, zip =>
    {
        Write(zip.GetEntry(entry) ?? throw new InvalidDataException($"There is no entry {entry}."), target);
        return 0;
    });

    /// <summary>
    /// The version list is written last: a folder that has one is taken to be complete. A failure deletes the files
    /// that this call wrote, since half a folder is of no use and may be what fills the disk.
    /// </summary>
    public static int Unpack(string archive, string folder, Action<int> onEntriesDone) => (int)With(archive, zip =>
    {
        string listPath = Path.GetFullPath(Path.Combine(folder, BundleUtility.VersionFileName));
        var entries = zip.Entries
            .Select(entry => (Entry: entry, Target: TargetOf(entry, folder)))
            .OrderBy(pair => pair.Target == listPath)
            .ToList();
        List<string> written = [];
        try
        {
            foreach (var (index, (entry, target)) in entries.Index())
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                if (!Path.EndsInDirectorySeparator(target))
                {
                    Write(entry, target);
                    written.Add(target);
                }

                onEntriesDone(index + 1);
            }
        }
        catch
        {
            written.ForEach(File.Delete);
            throw;
        }

        return 0;
    });

    /// <exception cref="InvalidDataException">The entry's name leads out of the folder.</exception>
    public static string TargetOf(ZipArchiveEntry entry, string folder)
    {
        string root = Path.GetFullPath(folder + Path.DirectorySeparatorChar);
        string target = Path.GetFullPath(Path.Combine(root, entry.FullName));
        return target.StartsWith(root, StringComparison.Ordinal)
            ? target
            : throw new InvalidDataException($"The entry {entry.FullName} lies outside the folder.");
    }

    private static void Write(ZipArchiveEntry entry, string target)
    {
        using var data = entry.Open();
        AtomicFile.Write(target, data.CopyTo);
    }

    private static long With(string archive, Func<ZipArchive, long> work)
    {
        try
        {
            using var zip = ZipFile.OpenRead(archive);
            return work(zip);
        }
        catch (Exception failure)
        {
            Log.Error($"{Path.GetFileName(archive)} cannot be unpacked: {failure.Message}");
            return Failed;
        }
    }
}
