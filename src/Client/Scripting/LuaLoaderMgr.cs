using Marchward.Client.Resources;
using Marchward.Client.Resources.Bundles;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Lua;

namespace Marchward.Client.Scripting;

/// <summary>Finds script modules in the content bundles, which then stay loaded, or in loose files.</summary>
public sealed class LuaLoaderMgr : Singleton<LuaLoaderMgr>
{
    public const string Extension = ".lua";

    /// <summary>Under the data path; used in development, when bundle mode is off.</summary>
    public const string LooseFolder = "/_LuaScripts/";

    private readonly Dictionary<string, Bundle?> _zipMap = [];

    /// <summary>The local file of the bundle that holds a lower-case path such as "battle/hero/skill.lua".</summary>
    public static string BundleFileOf(string fileName) => ResFunc.AssetBundleName2FilePath(BundleNameOf(fileName));

    /// <summary>The bundle that holds a module, as given to <c>require</c>.</summary>
    public static string BundleOfModule(string module) => BundleNameOf(PathOf(module));

    /// <summary>The asset for a path. A name that ends in the whole path beats one that merely contains it.</summary>
    public static TextAsset? FindScript(Bundle bundle, string fileName)
    {
        var names = bundle.AssetNames.Where(name => name.Contains(fileName, StringComparison.Ordinal)).ToList();
        string found = names.Find(name => name.StartsWith(fileName, StringComparison.Ordinal))
            ?? names.Find(name => name.Contains('/' + fileName, StringComparison.Ordinal))
            ?? names.FirstOrDefault(fileName);
        var asset = bundle.Load<TextAsset>(found);
        if (asset is null)
            Log.Info("bundle loaded but file not found" + found);

        return asset;
    }

    public void AddSearchPath(LuaEnv env, string searchPath)
    {
        if (ResMgr.IS_AB_MODE)
            env.AddLoader(module => ReadFileAB(module) is { } source ? new LuaChunk(source, PathOf(module)) : null);
        else
            env.AddLoader(module => ReadLoose(Application.DataPath + searchPath, module));
    }

    /// <param name="fileName">A module name, as given to <c>require</c>.</param>
    public byte[]? ReadFileAB(string fileName)
    {
        string modulePath = PathOf(fileName);
        if (modulePath.StartsWith('/'))
            return null;

        string path = BundleFileOf(modulePath);
        TryGetAssetBundle(path, out var bundle);
        return LoadFromBundle(modulePath, path, bundle);
    }

    /// <param name="bundle">Null loads it from <paramref name="path"/>.</param>
    public byte[]? LoadFromBundle(string fileName, string path, Bundle? bundle)
    {
        bundle ??= _zipMap[path] = path == "" ? null : Bundle.Open(path);
        if (bundle is null || FindScript(bundle, fileName) is not { } asset)
            return null;

        byte[] source = asset.Bytes;
        asset.DestroyImmediate();
        return source;
    }

    public void AddSearchBundle(string name, Bundle bundle) => _zipMap[name] = bundle;

    public bool TryGetAssetBundle(string name, out Bundle? bundle)
    {
        bundle = _zipMap.GetValueOrDefault(name) is { IsOpen: true } open ? open : null;
        return bundle is not null;
    }

    private static string BundleNameOf(string fileName) =>
        "lua/" + (fileName.IndexOf('/') is >= 0 and var end ? fileName[..end] : "external");

    private static string PathOf(string module)
    {
        const string DottedExtension = "/lua";
        string path = module.ToLowerInvariant().Replace('.', '/');
        return (path.EndsWith(DottedExtension, StringComparison.Ordinal) ? path[..^DottedExtension.Length] : path)
            + Extension;
    }

    private static LuaChunk? ReadLoose(string folder, string module)
    {
        string path = folder + module.Replace('.', '/') + Extension;
        string? file = Array.Find([path, path + ".bytes"], File.Exists);
        return file is null ? null : new LuaChunk(File.ReadAllBytes(file), file);
    }
}
