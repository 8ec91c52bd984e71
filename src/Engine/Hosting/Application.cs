using Marchward.Foundation;

namespace Marchward.Engine.Hosting;

/// <summary>Where the game lives on this machine, and what it may ask of the host. Main thread only.</summary>
public static class Application
{
    public const string ProductName = "Marchward";
    public const string Identifier = "org.marchward.client";

    private static string? _persistentPath;

    /// <summary>Held from the opening of the data folder to the end of the process.</summary>
    private static FolderClaim? _folderClaim;

    /// <summary>Raised once, by the first <see cref="Quit"/>.</summary>
    public static event Action? Quitting;

    /// <summary>The machine. The host sets it before the first frame.</summary>
    public static IDevice Device { get; set; } = new HeadlessDevice();

    /// <summary>The platform whose content is played. A setting: it says nothing about the operating system.</summary>
    public static ContentPlatform Platform { get; set; } = ContentPlatform.Android;

    public static bool IsMobile => Platform is ContentPlatform.Android or ContentPlatform.Ios;

    /// <summary>The read-only folder that ships with the game.</summary>
    public static string DataPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "package");

    /// <summary>The shipped files that are read as they are, such as archives and films.</summary>
    public static string StreamingPath => Path.Combine(DataPath, "assets");

    /// <summary>The writable folder that outlives the process, without a trailing separator.</summary>
    public static string PersistentPath =>
        _persistentPath ?? throw new InvalidOperationException("The host has not opened a data folder.");

    /// <summary>The usual place of <see cref="PersistentPath"/> for the current user.</summary>
    public static string UserFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        ProductName);

    public static Reachability Reachability => Device.Reachability;

    public static SystemLanguage SystemLanguage => SystemLanguages.FromTag(Device.LanguageTag);

    /// <summary>Bytes that may still be written under <see cref="PersistentPath"/>.</summary>
    public static long FreeDiskSpace => Device.GetFreeBytes(PersistentPath);

    /// <summary>Frames a second that the host aims for.</summary>
    public static int TargetFrameRate { get; set => field = Math.Max(1, value); } = 60;

    /// <summary>The host leaves its loop after the frame in which this becomes true.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>
    /// Why the data folder cannot be used, as <see cref="OpenDataFolder"/> found it: missing and not creatable, a file
    /// in its place, or refusing the file of its claim. Null when it opened.
    /// </summary>
    public static string? DataFolderFault { get; private set; }

    /// <summary>
    /// This process holds the data folder, and no other copy of the game writes in it. Only the holder may write or
    /// delete there.
    /// </summary>
    public static bool HoldsDataFolder => _folderClaim is not null;

    /// <summary>
    /// Makes the folder if need be, claims it for this process, deletes what writes cut off by a kill left in it
    /// unless another copy of the game holds it, and reads the <see cref="Preferences"/> that are kept in it. A folder
    /// that refuses is recorded in <see cref="DataFolderFault"/>, for the game to tell the player; calling this again
    /// tries anew. The preferences of a folder that this process does not hold are kept in memory only.
    /// </summary>
    /// <exception cref="ArgumentException">The path is not one.</exception>
    public static void OpenDataFolder(string path)
    {
        _persistentPath = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        _folderClaim?.Dispose();
        _folderClaim = null;
        try
        {
            Directory.CreateDirectory(_persistentPath);
            _folderClaim = FolderClaim.TryTake(_persistentPath);
            DataFolderFault = null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DataFolderFault = error.Message;
            Log.Warning($"{_persistentPath} cannot be used: {error.Message}");
        }

        // A draft in a folder that another copy of the game holds may be one that it is writing.
        if (DataFolderFault is null && _folderClaim is null)
            Log.Warning($"Another copy of {ProductName} uses {_persistentPath}; its unfinished files are left.");
        else if (_folderClaim is not null && AtomicFile.DeleteDrafts(_persistentPath) is var drafts and > 0)
            Log.Info($"Deleted {drafts} unfinished files in {_persistentPath}.");
        Preferences.Open(Path.Combine(_persistentPath, "preferences.json"), isWritable: _folderClaim is not null);
    }

    public static void Quit()
    {
        if (IsQuitting)
            return;

        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>
    /// Shows a web page in the browser. Addresses come from downloaded text, and the system's opener would just as
    /// well run a file, so all but http and https is refused.
    /// </summary>
    public static bool OpenAddress(string? address)
    {
        if (WebAddress.TryParse(address, out var uri))
            return Device.OpenInBrowser(uri);

        Log.Error($"Only http and https addresses are opened: {address}");
        return false;
    }
}
