using Marchward.Client.Resources.Bundles;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources;

/// <summary>
/// Reads content by its content path. A bundle that nothing holds loses its assets about ten seconds after its last
/// use, so whoever keeps what was read names a holder: as <c>lifeRef</c>, or afterwards with <see cref="AddLifeRef"/>.
/// </summary>
public static partial class ResFunc
{
    public delegate void LoadProgressHandler(float progress);

    public delegate void LoadSceneCompleteHandler(LoadState status);

    private static ResMgr resMgr => ResMgr.Instance;

    /// <summary>Reads one asset without blocking. A template arrives as a <see cref="SceneObject"/>.</summary>
    /// <param name="assetName">None for the bundle's main asset.</param>
    /// <param name="onReadFinished">
    /// Gets the asset or null, and the request id. Before the manifest is loaded, nothing.
    /// </param>
    /// <param name="requestIns">Asks for a clone of a template instead of its dormant original.</param>
    /// <returns>The request id, or 0 when no read was started.</returns>
    public static int ReadSimpleRes<T>(
        object? lifeRef, ResExtType resType, string bundleName, string? assetName, Action<T?, int>? onReadFinished,
        bool requestIns = true) where T : EngineObject
    {
        string name = GetBundleName(resType, bundleName, assetName);
        onReadFinished ??= static (_, _) => { };
        return ResMgr.IS_AB_MODE
            ? resMgr.Read(lifeRef, name, assetName, onReadFinished, requestIns)
            : resMgr.ResModeLoad_EditorOnly(lifeRef, name, onReadFinished, isSync: false, requestIns);
    }

    /// <summary>
    /// As <see cref="ReadSimpleRes"/>, but calls back before it returns, unless a bundle that it needs is being opened
    /// in the background. An unknown bundle gives no callback. Text and data assets give their bundle back at once.
    /// </summary>
    public static int ReadSimpleResSync<T>(
        object? lifeRef, ResExtType resType, string bundleName, string? assetName, Action<T?, int>? onReadFinished,
        bool requestIns = true) where T : EngineObject
    {
        string name = GetBundleName(resType, bundleName, assetName);
        int requestId = ResMgr.IS_AB_MODE
            ? resMgr.ReadSync(lifeRef, name, assetName, onReadFinished, requestIns)
            : resMgr.ResModeLoad_EditorOnly(lifeRef, name, onReadFinished, isSync: true, requestIns);

        if (resType is ResExtType.Scriptable or ResExtType.Text or ResExtType.Bytes)
            resMgr.UnloadBundleOnly(name, isForce: false);
        return requestId;
    }

    /// <summary>Reads a bundle's sprites in their stored order; null when it has none.</summary>
    public static void ReadSprites(
        object? lifeRef, string bundleName, Action<Sprite[]?>? onReadFinished, bool isSync = false)
    {
        if (!ResMgr.IS_AB_MODE)
            resMgr.ResModeLoadArray_EditorOnly(
                lifeRef, LoosePath(ResExtType.Texture, bundleName, null), onReadFinished);
        else if (isSync)
            resMgr.ReadArraySync<Sprite>(lifeRef, GetBundleNameLowerCache(bundleName), Deliver);
        else
            resMgr.ReadArray<Sprite>(lifeRef, GetBundleNameLowerCache(bundleName), Deliver);

        void Deliver(Sprite[]? sprites) => onReadFinished?.Invoke(sprites is [] ? null : sprites);
    }

    /// <summary>Ends with Complete or Error. The scene's bundle has no holder until the caller gives it one.</summary>
    public static void ReadScene(
        string sceneName, LoadProgressHandler? progressHandler, LoadSceneCompleteHandler? completeHandler,
        SceneLoadMode mode = SceneLoadMode.Additive) =>
        resMgr.ReadScene(sceneName, progressHandler, completeHandler, mode);

    /// <summary>Keeps the bundle and its dependencies loaded until the holder is destroyed or collected.</summary>
    public static void AddLifeRef(object? lifeRef, string bundleName) =>
        resMgr.AddLifeRef(lifeRef, ListedName(bundleName));

    /// <summary>The bundle's file, or empty. The name must be as the version list has it.</summary>
    public static string AssetBundleName2FilePath(string resName) => resMgr.AssetBundleName2FilePath(resName);

    /// <summary>Closes the bundle's file. With <paramref name="isForce"/> its assets are destroyed too.</summary>
    public static void UnloadBundleOnly(string bundleName, bool isForce = false) =>
        resMgr.UnloadBundleOnly(ListedName(bundleName), isForce);

    public static void UnloadAsset(Asset? asset) => asset?.DestroyImmediate();

    public static void UnloadUnUseResources() => resMgr.ImmediatelyUnload();
}
