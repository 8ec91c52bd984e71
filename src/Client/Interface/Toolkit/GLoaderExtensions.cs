using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Toolkit;

/// <summary>
/// The class of every loader. An address outside the packages is a content path; loaders that show the same texture
/// share it, and the last one to let go unloads it.
/// </summary>
public sealed class GLoaderExtensions : Loader
{
    private static readonly Dictionary<string, SharedTexture> ByKey = [];
    private static readonly Dictionary<Texture, SharedTexture> ByTexture = [];

    /// <summary>Counts the loads, so that an answer to any but the latest is known.</summary>
    private int _load;

    static GLoaderExtensions() => FrameLoop.ShutDown += () =>
    {
        ByKey.Clear();
        ByTexture.Clear();
    };

    public bool isDisposed => IsDisposed;

    /// <summary>For the scripts. A texture carries its own alpha, so none is read beside it.</summary>
    public bool isTransparent { get; set; }

    /// <summary>For the scripts.</summary>
    public bool isHighQuality { get; set; }

    /// <summary>The asset within the bundle; empty for its main one. Set it before the address.</summary>
    public string textureName { get; set; } = "";

    protected override void LoadExternal()
    {
        string bundle = Url ?? "", key = Path.Combine(bundle, textureName);
        int load = ++_load;
        if (ByKey.TryGetValue(key, out var shared) && shared.Texture.IsAlive)
        {
            ResFunc.AddLifeRef(this, bundle);
            setTexture(shared);
            return;
        }
        ResFunc.ReadSimpleRes<Texture>(this, ResExtType.Texture, bundle, textureName, (texture, _) =>
        {
            if (load == _load && !IsDisposed)
                Arrive(bundle, key, texture);
            else if (texture is not null && !ByTexture.ContainsKey(texture))
                Unload(bundle, texture);
        });
    }

    protected override void FreeExternal(Sprite sprite)
    {
        if (!ByTexture.TryGetValue(sprite.Texture, out var shared) || --shared.Count > 0)
            return;
        ByTexture.Remove(shared.Texture);
        if (ByKey.GetValueOrDefault(shared.Key) == shared)
            ByKey.Remove(shared.Key);
        Unload(shared.Bundle, shared.Texture);
    }

    // Sprites that were read from the same bundle need the texture. It then goes when the bundle does.
    private static void Unload(string bundle, Texture texture)
    {
        if (Bundle.Find(bundle.ToLowerInvariant()) is not { LoadedCount: > 1 })
            ResFunc.UnloadAsset(texture);
    }

    private void Arrive(string bundle, string key, Texture? texture)
    {
        if (texture is null)
        {
            OnExternalFailed();
            return;
        }
        if (!ByTexture.TryGetValue(texture, out var shared))
            ByKey[key] = ByTexture[texture] = shared = new SharedTexture(bundle, key, texture, new Sprite(texture));
        setTexture(shared);
    }

    private void setTexture(SharedTexture shared)
    {
        shared.Count++;
        OnExternalLoaded(shared.Sprite);
    }

    private sealed record SharedTexture(string Bundle, string Key, Texture Texture, Sprite Sprite)
    {
        /// <summary>The loaders that show it.</summary>
        public int Count { get; set; }
    }
}
