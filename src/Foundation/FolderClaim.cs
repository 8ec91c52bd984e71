namespace Marchward.Foundation;

/// <summary>
/// Marks a folder as one process's own while it is held: an exclusive lock on a file in it, which the system lets go
/// when the process ends, however it ends. Another process that asks for the same folder meanwhile is refused.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    /// <summary>The name of the locked file in the claimed folder.</summary>
    public const string FileName = ".in-use";

    private readonly FileStream _lock;

    private FolderClaim(FileStream file) => _lock = file;

    /// <summary>Gives the claim, or null while another holder has the folder.</summary>
    public static FolderClaim? TryTake(string folder)
    {
        try
        {
            var file = new FileStream(
                Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderClaim(file);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => _lock.Dispose();
}
