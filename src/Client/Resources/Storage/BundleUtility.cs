using System.Security.Cryptography;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Resources.Storage;

/// <summary>The place of the downloaded content on this machine, and the names of what lies there.</summary>
public static partial class BundleUtility
{
    public const string AssetsRoot = "Assets/ResourcesAssets";
    public const string ResourcesFolderName = "Resources";
    public const string VersionFileName = "version";
    public const string ZipFileName = "Resources.zip";
    public const string InitResVersion = "init_res_version.dat";
    public const string TestMarkFile = "test_mark.dat";

    private const string HashFailure = "GetMD5HashFromFile() fail,error:";

    private static (string Candidate, string[] Roots)? _persistentDataPaths;

    /// <summary>A setting: the eight ASCII characters with which an enciphered version list is read.</summary>
    public static string SecretKey { get; set; } = "";

    /// <summary>A setting: the address of the test-settings document.</summary>
    public static string TestFileUrl { get; set; } = "";

    /// <summary>The bundle folder: the version list, each bundle under its MD5, and the marker files.</summary>
    /// <exception cref="IOException">
    /// There is no storage root. The content check purges this folder: it is never guessed.
    /// </exception>
    public static string LocalAssetBundlePath => persistentDataPath is { } root
        ? $"{root}/Patches"
        : throw new IOException($"Content cannot be stored in {Application.PersistentPath}.");

    public static string LocalVersionFilePath => $"{LocalAssetBundlePath}/{VersionFileName}";

    /// <summary>The storage root, if there is a usable one.</summary>
    public static string? persistentDataPath => persistentDataPaths is [var first, ..] ? first : null;

    /// <summary>The usable storage roots, probed once: on a desktop, the user's data folder or none.</summary>
    public static IReadOnlyList<string> persistentDataPaths
    {
        get
        {
            if (_persistentDataPaths?.Candidate != Application.PersistentPath)
                _persistentDataPaths =
                    (Application.PersistentPath, persistentDataPathInternal is { } root ? [root] : []);
            return _persistentDataPaths.Value.Roots;
        }
    }

    public static string? persistentDataPathInternal => GetPersistentDataPath(Application.PersistentPath);

    /// <summary>A desktop has no second storage.</summary>
    public static string? persistentDataPathExternal => null;

    public static string GetPlatformName() => Application.Platform switch
    {
        ContentPlatform.Ios => "iOS",
        ContentPlatform.Web => "WebGL",
        ContentPlatform.Windows => "Windows",
        ContentPlatform.Mac => "OSX",
        _ => "Android",
    };

    /// <summary>The file's full path under the first root that has it.</summary>
    public static string? GetPersistentFile(string? relativePath) => string.IsNullOrEmpty(relativePath)
        ? null
        : persistentDataPaths.Where(root => FileExists(root, relativePath)).Select(root => $"{root}/{relativePath}")
            .FirstOrDefault();

    public static bool FileExists(string root, string relativePath) => File.Exists($"{root}/{relativePath}");

    /// <summary>Replaces an existing copy, or else writes into the first root that takes the data.</summary>
    public static bool SaveData(string relativePath, byte[] data)
    {
        bool saved = (GetPersistentFile(relativePath) is { } existing && TryWrite(existing, data))
            || persistentDataPaths.Any(root => TryWrite($"{root}/{relativePath}", data));
        if (!saved)
            Log.Warning("couldn't save data to any persistent data path");
        return saved;
    }

    public static bool IsDirectoryWritable(string path)
    {
        try
        {
            File.Create(Path.Combine(path, Path.GetRandomFileName()), 1, FileOptions.DeleteOnClose).Dispose();
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return false;
        }
    }

    /// <summary>32 lower-case digits; empty, with a log line, when the file cannot be read. Any thread.</summary>
    public static string GetMD5HashFromFile(string fileName)
    {
        try
        {
            using var file = File.OpenRead(fileName);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Error(HashFailure + exception.Message);
            return "";
        }
    }

    /// <summary>From the stream's position to its end. The stream stays open.</summary>
    public static string GetMD5HashFromFileStream(Stream file)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception exception) when (IsFileError(exception) || exception is ObjectDisposedException)
        {
            throw new IOException(HashFailure + exception.Message, exception);
        }
    }

    private static bool IsFileError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException;

    private static string? GetPersistentDataPath(string path)
    {
        try
        {
            if (!Directory.Exists(Path.GetDirectoryName(path)))
                return null;

            EnsureFolder(path);
            if (IsDirectoryWritable(path))
                return path;

            Log.Warning($"persistent data path not writable: {path}");
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Exception(exception);
        }

        return null;
    }

    private static void EnsureFolder(string path)
    {
        if (Directory.Exists(path))
            return;

        Log.Info($"creating directory: {path}");
        Directory.CreateDirectory(path);
    }

    private static bool TryWrite(string path, byte[] data)
    {
        string draft = $"{path}.tmp";
        try
        {
            EnsureFolder(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(draft, data);
            File.Move(draft, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Warning($"couldn't save data to: {path}");
            Log.Exception(exception);
            if (File.Exists(draft))
                File.Delete(draft);
            return false;
        }
    }
}
