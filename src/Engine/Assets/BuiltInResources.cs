using Marchward.Engine.Hosting;

namespace Marchward.Engine.Assets;

/// <summary>
/// The assets that ship with the application and need no download. Each path is a small bundle of the installed
/// package, opened on first use and never closed. Case does not matter in paths.
/// </summary>
public static class BuiltInResources
{
    /// <summary>How the names of built-in bundles begin, which is also their folder in the package.</summary>
    public const string Prefix = "builtin/";

    public const string FileExtension = ".bundle";

    private static readonly Dictionary<string, Asset> Replacements = new(StringComparer.OrdinalIgnoreCase);

    static BuiltInResources() => FrameLoop.ShutDown += Replacements.Clear;

    /// <summary>The first asset of the type at that path, or the one of the given name. None is no error.</summary>
    public static T? Load<T>(string path, string? assetName = null) where T : Asset =>
        Replacements.GetValueOrDefault(path) as T ?? Open(path)?.Load<T>(assetName);

    public static AssetRequest<T?> LoadAsync<T>(string path) where T : Asset => new(() => Load<T>(path));

    /// <summary>Everything at one path, such as a UI package with its atlas.</summary>
    public static Bundle? Open(string path) => OpenBundle(Prefix + path.ToLowerInvariant());

    /// <summary>Lets the host answer for a path, as with a configuration that is only known at run time.</summary>
    public static void Replace(string path, Asset asset) => Replacements[path] = asset;

    internal static Bundle? OpenBundle(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || name.Contains("..", StringComparison.Ordinal))
            return null;

        string file = Path.Join(Application.DataPath, name + FileExtension);
        return Bundle.Find(name) ?? (File.Exists(file) ? Bundle.Open(file) : null);
    }
}
