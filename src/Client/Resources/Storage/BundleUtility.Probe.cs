using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Storage;

// Whether the content can be stored at all: the question that every write of a start asks, put once before the first.
public static partial class BundleUtility
{
    /// <summary>Bytes of the probe: a page, so that a full disk refuses it as it would refuse a bundle.</summary>
    private const int ProbeBytes = 4096;

    private const string ProbeFileName = ".probe";

    // The C library's codes for a file system that holds no more bytes or inodes, one mounted read-only, and a quota
    // used up. The runtime gives them as the HResult of an IOException on Linux.
    private const int NoSpaceCode = 28, ReadOnlyCode = 30, QuotaCode = 122;

    /// <summary>
    /// Null when the data folder and the bundle folder in it take a new file of a page, its replacement and its
    /// deletion, and the machine reports room for it; otherwise the folder that refused and why. Only for the holder
    /// of the folder, before the first use of the storage roots, which are fixed from then on.
    /// </summary>
    public static (string Folder, string Reason)? FindStorageFault(string noSpace)
    {
        string root = Application.PersistentPath;
        foreach (string folder in (string[])[root, $"{root}/Patches"])
        {
            try
            {
                Directory.CreateDirectory(folder);
                string probe = Path.Combine(folder, ProbeFileName);
                AtomicFile.WriteAllBytes(probe, new byte[ProbeBytes]);
                File.Delete(probe);
            }
            catch (Exception exception) when (IsFileError(exception))
            {
                return (folder, exception.Message);
            }
        }

        return FreeBytesOr(long.MaxValue) < ProbeBytes ? (root, noSpace) : null;
    }

    /// <summary>
    /// The folder of the path and the reason, when a write there failed because of the folder: it has no bytes or
    /// inodes left, it is read-only or refuses this process, or it is no longer a folder. None for any other failure,
    /// such as a file too large for the file system. Any thread.
    /// </summary>
    public static (string Folder, string Reason)? StorageFaultOf(string path, Exception failure)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        bool isFolders = failure switch
        {
            UnauthorizedAccessException => true,
            IOException { HResult: NoSpaceCode or ReadOnlyCode or QuotaCode } => true,
            IOException => !Directory.Exists(folder),
            _ => false,
        };
        return isFolders ? (folder, failure.Message) : null;
    }

    // A machine that cannot say leaves the answer to the writes.
    private static long FreeBytesOr(long unknown)
    {
        try
        {
            return Application.FreeDiskSpace;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return unknown;
        }
    }
}
