namespace Marchward.Engine.Assets;

/// <summary>
/// A piece of content that objects share. Bundles store its <see cref="AuthoredAttribute"/> members, unless its type
/// has an <see cref="AssetCodec{T}"/>. Destroying it frees it; its bundle, while open, can read it anew.
/// </summary>
public abstract class Asset : EngineObject
{
    internal void NotifyLoaded() => OnLoaded();

    /// <summary>Runs once the asset has been read from a bundle and has its name.</summary>
    protected virtual void OnLoaded()
    {
    }
}
