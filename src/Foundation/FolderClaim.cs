namespace Marchward.Foundation;

/// <summary>
/// Marks a folder as one process's own while it is held: an exclusive lock on a file in it, which the system lets go
/// when the process ends, however it ends. Another process that asks for the same folder meanwhile is refused.
/// </summary>
public sealed class FolderClaim : IDisposable
{
    /// <summary>The name of the locked file in the claimed folder.</summary>
    public const string FileName = ".in-use";

    // The codes with which the runtime reports a lock that another process holds: EWOULDBLOCK on Linux and on macOS,
    // and the sharing violation on Windows.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _lock;

    private FolderClaim(FileStream file) => _lock = file;

    /// <summary>Gives the claim, or null while another holder has the folder.</summary>
    /// <exception cref="IOException">The folder refuses the file, as a read-only or full one does.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder refuses the file to this user.</exception>
    public static FolderClaim? TryTake(string folder)
    {
        try
        {
            var file = new FileStream(
                Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderClaim(file);
        }
        catch (IOException error) when (error.HResult is LinuxWouldBlock or MacWouldBlock or SharingViolation)
        {
            return null;
        }
    }

    public void Dispose() => _lock.Dispose();
}
