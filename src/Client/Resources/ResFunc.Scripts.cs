/*
 * Gives scripts non-generic entry points to the shared reads, each fixing the asset class and,
 * except for text assets, the content kind. They hold no state: the arguments go on to
 * ReadSimpleRes or ReadSimpleResSync, whose int result is returned as it is.
 */
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources;

// Scripts cannot name a type argument, so each kind has a read of its own for them.
public static partial class ResFunc
{
    public delegate void LoadTemplateDoneHandler(SceneObject? obj, int reqId);

    public delegate void LoadTextAssetDoneHandler(TextAsset? txt, int reqId);

    /// <summary>
    /// The named delegate is not the Action that the read takes, so a lambda adapts it. The
    /// lambda's parameters carry no types to infer from, hence the explicit type argument. A null
    /// handler becomes a callback that does nothing.
    /// </summary>
    public static int ReadTemplateForLua(
        object? lifeRef, string bundleName, string? assetName, LoadTemplateDoneHandler? onReadFinished) =>
        ReadSimpleRes<SceneObject>(
            lifeRef, ResExtType.Template, bundleName, assetName, (obj, id) => onReadFinished?.Invoke(obj, id));

    /// <summary>
    /// Here the callback already has the type the read takes, so it is passed on unwrapped, null
    /// included, and the asset class is inferred from it.
    /// </summary>
    public static int ReadTemplateSyncForLua(
        object? lifeRef, string bundleName, string? assetName, Action<SceneObject?, int>? onReadFinished) =>
        ReadSimpleResSync(lifeRef, ResExtType.Template, bundleName, assetName, onReadFinished);

    public static int ReadTextureForLua(
        object? lifeRef, string bundleName, string? assetName, Action<Texture?, int>? onReadFinished) =>
        ReadSimpleRes(lifeRef, ResExtType.Texture, bundleName, assetName, onReadFinished);

    public static int ReadMatrialForLua(
        object? lifeRef, string bundleName, string? assetName, Action<Material?, int>? onReadFinished) =>
        ReadSimpleRes(lifeRef, ResExtType.Matrial, bundleName, assetName, onReadFinished);

    public static int ReadShaderForLua(
        object? lifeRef, string bundleName, string? assetName, Action<Shader?, int>? onReadFinished) =>
        ReadSimpleRes(lifeRef, ResExtType.Shader, bundleName, assetName, onReadFinished);

    /// <summary>
    /// The caller picks the kind because several, such as Text and Xml, differ in extension; it has
    /// to be one whose content loads as a TextAsset.
    /// </summary>
    public static int ReadTextAssetForLua(object? lifeRef, ResExtType resType, string bundleName, string? assetName,
        Action<TextAsset?, int>? onReadFinished) =>
        ReadSimpleRes(lifeRef, resType, bundleName, assetName, onReadFinished);

    public static int ReadTextAssetSyncForLua(object? lifeRef, ResExtType resType, string bundleName, string? assetName,
        LoadTextAssetDoneHandler? onReadFinished) =>
        ReadSimpleResSync<TextAsset>(
            lifeRef, resType, bundleName, assetName, (txt, id) => onReadFinished?.Invoke(txt, id));
}
