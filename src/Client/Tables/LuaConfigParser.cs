using Marchward.Client.Resources.Bundles;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables;

/// <summary>Finds a table's file among the scripts and hands it to the <see cref="TableReader"/>.</summary>
public static class LuaConfigParser
{
    private const string DataPath = "DataTable/";
    private const string ConfigExt = LuaLoaderMgr.Extension;

    /// <summary>A table that the content lacks is logged and reads as empty.</summary>
    /// <exception cref="FormatException">The file is malformed.</exception>
    public static Dictionary<TKey, TRow> Parse<TKey, TRow>(string tableName)
        where TKey : notnull
        where TRow : class, new()
    {
        string? text = GetTextString(tableName);
        if (text is null)
            Log.Error($"The content has no table \"{tableName}\".");

        return TableReader.Read<TKey, TRow>(text, tableName);
    }

    public static string? GetTextString(string name) => ResMgr.IS_AB_MODE
        ? GetLuaText(DataPath + name)
        : File.ReadAllText(Application.DataPath + LuaLoaderMgr.LooseFolder + DataPath + name + ConfigExt);

    public static string? GetLuaText(string fileName)
    {
        fileName = fileName.ToLowerInvariant();
        if (!fileName.EndsWith(ConfigExt, StringComparison.Ordinal))
            fileName += ConfigExt;

        string path = LuaLoaderMgr.BundleFileOf(fileName);
        LuaLoaderMgr.Instance.TryGetAssetBundle(path, out var bundle);
        return LoadFromBundle(fileName, path, bundle);
    }

    /// <param name="bundle">Null loads it from <paramref name="path"/> for this one read.</param>
    public static string? LoadFromBundle(string fileName, string path, Bundle? bundle)
    {
        var source = bundle ?? (path == "" ? null : Bundle.Open(path));
        if (source is null)
            return null;

        var asset = LuaLoaderMgr.FindScript(source, fileName);
        string? text = asset?.Text;
        asset?.DestroyImmediate();
        if (bundle is null)
            source.Unload(withAssets: true);

        return text;
    }
}
