using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Storage;

// Whether the content can be stored at all: the question that every write of a start asks, put once before the first.
public static partial class BundleUtility
{
    /// <summary>Bytes of the probe: a page, so that a full disk refuses it as it would refuse a bundle.</summary>
    private const int ProbeBytes = 4096;

    private const string ProbeFileName = ".probe";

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
