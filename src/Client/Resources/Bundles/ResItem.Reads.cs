/*
 * Reads assets out of the item's open bundle and hands them to a callback. Each read starts with
 * BeginRead, which refuses it without a bundle or a callback and otherwise counts it as a use. The
 * single reads then load a named asset or the main one and pass it through Present, which turns a
 * template into a scene object. The reads that return an enumerator do their work only as it is
 * stepped.
 */
using System.Diagnostics.CodeAnalysis;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources.Bundles;

public sealed partial class ResItem
{
    private Asset? _bundleMainAsset;

    /// <summary>The main asset comes at the end of the frame. A named template always comes as a clone.</summary>
    public IEnumerator<Wait> Read<T>(string? assetName, Action<T?, int>? onReadFinished, int requestID, bool requestIns)
        where T : EngineObject
    {
        if (!BeginRead(onReadFinished, "Read<T>"))
        {
            onReadFinished?.Invoke(null, 0);
        }
        else if (string.IsNullOrEmpty(assetName))
        {
            // The bundle may be closed during this wait, so it is checked again afterwards.
            yield return Wait.EndOfFrame;
            if (Bundle is null)
                Debugger.LogError($"Read<T> invalid, {Data.resName} bundle is nil.");
            onReadFinished(Bundle is null ? null : Present<T>(MainAsset<T>(), requestIns), requestID);
        }
        else
        {
            // While this is set, Check reports the bundle as busy, and an unforced Unload leaves
            // it open.
            _isReadingAsset = true;
            var request = LoadAssetAsync<T>(assetName);
            yield return request;
            _isReadingAsset = false;
            onReadFinished(Present<T>(request?.Result, clone: true), request?.Result is null ? 0 : requestID);
        }
    }

    /// <summary>
    /// The callback runs before this returns. A refused read gives 0; an asset that is not found
    /// gives null to the callback but still returns the request's id.
    /// </summary>
    public int ReadSync<T>(string? assetName, Action<T?, int>? onReadFinished, int requestID, bool requestIns)
        where T : EngineObject
    {
        if (!BeginRead(onReadFinished, "Read<T>"))
        {
            onReadFinished?.Invoke(null, 0);
            return 0;
        }

        var asset = string.IsNullOrEmpty(assetName) ? MainAsset<T>() : LoadAsset<T>(assetName);
        onReadFinished(Present<T>(asset, requestIns), requestID);
        return requestID;
    }

    public IEnumerator<Wait> ReadArray<T>(Action<T[]?>? onReadFinished) where T : Asset
    {
        if (!BeginRead(onReadFinished, "ReadArray<T>"))
        {
            onReadFinished?.Invoke(null);
            yield break;
        }

        _isReadingAsset = true;
        var request = Bundle.LoadAllAsync<T>();
        yield return request;
        _isReadingAsset = false;
        // An empty result becomes null, so the callback has one case for nothing found.
        onReadFinished(request.Result is [] ? null : request.Result);
    }

    public void ReadArraySync<T>(Action<T[]?>? onReadFinished) where T : Asset
    {
        var assets = BeginRead(onReadFinished, "ReadArraySync<T>") ? Bundle.LoadAll<T>() : null;
        onReadFinished?.Invoke(assets);
    }

    public Asset? LoadAsset<T>(string assetName) where T : EngineObject => Bundle?.Load(assetName, StoredType<T>());

    public AssetRequest<Asset?>? LoadAssetAsync<T>(string assetName) where T : EngineObject =>
        Bundle?.LoadAsync(assetName, StoredType<T>());

    /// <summary>The first asset that loads, models aside. It is remembered for as long as it lives.</summary>
    public Asset? BundleMainAsset<T>() where T : EngineObject =>
        _bundleMainAsset.IfAlive ?? (_bundleMainAsset = FirstAsset<T>());

    /// <summary>Only these three are looked up by type; any other read takes the first asset of its name.</summary>
    private static Type StoredType<T>() =>
        typeof(T) == typeof(SceneObject) ? typeof(Template)
        : typeof(T) == typeof(Material) || typeof(T) == typeof(Texture) ? typeof(T)
        : typeof(Asset);

    /// <summary>
    /// The bundle's own main asset comes first; the search is for bundles that name none.
    /// </summary>
    private Asset? MainAsset<T>() where T : EngineObject => Bundle?.MainAsset ?? BundleMainAsset<T>();

    /// <summary>
    /// The query is lazy, so loading stops at the first name that gives an asset. Hero.fbx is
    /// passed over without being loaded.
    /// </summary>
    private Asset? FirstAsset<T>() where T : EngineObject => Bundle?.AssetNames
        .Where(name => Path.GetExtension(name) is not (".fbx" or ".FBX"))
        .Select(LoadAsset<T>)
        .FirstOrDefault(asset => asset is not null);

    /// <summary>
    /// The attributes let callers use the bundle and the callback without null checks after a true.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Bundle))]
    private bool BeginRead([NotNullWhen(true)] Delegate? onReadFinished, string operation)
    {
        if (Bundle is null)
            return false;

        if (onReadFinished is null)
            Debugger.LogWarning($"{operation} onLoadFinished is must.");
        else
            UnusedResumeLoaded();
        // Only an accepted read reaches UnusedResumeLoaded, which takes a bundle marked for
        // unloading back to LOADED and restarts its protected seconds.
        return onReadFinished is not null;
    }

    /// <summary>What the caller gets: a template as its root or a clone of that, any other asset as it is.</summary>
    private T? Present<T>(Asset? asset, bool clone) where T : EngineObject
    {
        // A template whose root is not a T also goes this way, and gives null unless the template
        // itself is a T.
        if (asset is not Template { Root: T root } template)
            return asset as T;
        if (!clone)
            return root;
        // A destroyed root cannot serve as the model for a clone, so the caller gets null and the
        // log a warning.
        if (root.IsAlive)
            return template.Instantiate() as T;

        Debugger.LogWarning($"Read<T> may be invalid, {Data.resName} clone is nil.");
        return null;
    }
}
