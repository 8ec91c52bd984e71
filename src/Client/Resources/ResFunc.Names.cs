/*
 * Turns a content kind and name into the name to load by. In bundle mode that is the lower-case
 * bundle name; otherwise it is a loose file's path, with its case kept and an extension chosen by
 * kind.
 */
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;

namespace Marchward.Client.Resources;

public static partial class ResFunc
{
    /// <summary>Marks a picture's alpha texture, which lies in the picture's own bundle.</summary>
    private const string AlphaSuffix = "!a";

    /// <summary>
    /// Indexed by the number of ResExtType, so both lists must keep the same order: Xml is 7 and
    /// gives ".xml". A number outside the list gives an empty extension.
    /// </summary>
    private static readonly string[] Extensions =
    [
        ".template", ".png", ".mat", ".asset", ".shader", ".exr", ".txt", ".xml", ".bytes", ".anim", ".ttf", ".mp4",
        ".mp3", ".ogg", ".wav",
    ];

    private static readonly Dictionary<string, string> _bundleNameCaches = [];

    public static string GetResExtension(ResExtType resType) => Extensions.ElementAtOrDefault((int)resType) ?? "";

    private static string GetBundleName(ResExtType resType, string bundleName, string? assetName)
    {
        // An undefined kind has no extension to build a path with, so it gets the lower-case name
        // even outside bundle mode.
        if (!ResMgr.IS_AB_MODE && Enum.IsDefined(resType))
            return LoosePath(resType, bundleName, assetName);

        // For example, "UI/Icon!a" becomes "ui/icon", the same bundle as the picture.
        if (resType == ResExtType.Texture && bundleName.EndsWith(AlphaSuffix, StringComparison.Ordinal))
            bundleName = bundleName.Replace(AlphaSuffix, "", StringComparison.Ordinal);
        return GetBundleNameLowerCache(bundleName);
    }

    /// <summary>
    /// A Texture named "Art/Tree" without an asset name gives "Assets/Art/Tree.png"; an asset name
    /// is added as one more path segment.
    /// </summary>
    private static string LoosePath(ResExtType resType, string bundleName, string? assetName)
    {
        string root = bundleName.StartsWith("Art/", StringComparison.Ordinal) ? "Assets" : BundleUtility.AssetsRoot;
        string path = string.IsNullOrEmpty(assetName) ? bundleName : $"{bundleName}/{assetName}";
        return $"{root}/{path}{GetResExtension(resType)}";
    }

    private static string ListedName(string bundleName) =>
        ResMgr.IS_AB_MODE ? GetBundleNameLowerCache(bundleName) : bundleName;

    private static string GetBundleNameLowerCache(string bundleName) =>
        _bundleNameCaches.TryGetValue(bundleName, out string? lower)
            ? lower
            : _bundleNameCaches[bundleName] = bundleName.ToLowerInvariant();
}
