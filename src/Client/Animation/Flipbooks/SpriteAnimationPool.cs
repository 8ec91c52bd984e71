using System.Globalization;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Flipbooks;

/// <summary>The frames of one atlas, named "animation-number", and its finished animations, kept for reuse.</summary>
public sealed class SpriteAnimationPool
{
    private static readonly Dictionary<string, SpriteAnimationPool> Pools = [];

    private readonly Dictionary<(string Animation, int Frame), Sprite> _sprites = [];
    private readonly Dictionary<string, int> _highestFrames = [];
    private readonly Stack<SpriteAnimation> _free = [];
    private readonly string _altas;
    private readonly int _capacity;
    private readonly Transform _parent;

    /// <param name="capacity">The most finished animations to keep; 0 keeps all.</param>
    /// <exception cref="InvalidOperationException">The atlas cannot be read.</exception>
    public SpriteAnimationPool(string altas, SpriteAnimationManager manager, int capacity)
    {
        (_altas, _capacity) = (altas, capacity);
        if (FrameAtlases.Read(this, altas) is { } sprites)
            OnSpritesLoadFinished(sprites);
        _parent = new SceneObject(altas, manager.RootNodeTrans).Transform;
    }

    public static SpriteAnimationPool GetSpriteAnimationPool(
        string altas, SpriteAnimationManager manager, int capacity) =>
        Pools.GetValueOrDefault(altas) ?? (Pools[altas] = new SpriteAnimationPool(altas, manager, capacity));

    public static void DestroyAllPools()
    {
        foreach (var pool in Pools.Values)
            pool._parent.SceneObject.Destroy();
        Pools.Clear();
    }

    /// <summary>A sprite without a frame number, or with one that is taken, is logged and skipped.</summary>
    public void OnSpritesLoadFinished(Sprite[]? sprites)
    {
        foreach (var sprite in sprites ?? throw FrameAtlases.Missing)
        {
            int split = sprite.Name.LastIndexOf('-');
            string animation = sprite.Name[..Math.Max(split, 0)];
            if (split >= 0
                && int.TryParse(sprite.Name.AsSpan(split + 1), CultureInfo.InvariantCulture, out int frame)
                && _sprites.TryAdd((animation, frame), sprite))
                _highestFrames[animation] = Math.Max(frame, _highestFrames.GetValueOrDefault(animation));
            else
                Log.Warning($"The sprite {sprite.Name} of {_altas} has no frame number of its own.");
        }
    }

    /// <summary>Null when the atlas has no such animation.</summary>
    /// <param name="pos">Relative to the pool's object.</param>
    public SpriteAnimation? Spawn(string anim, Vector3 pos, int loop, out int frames)
    {
        if (!_highestFrames.TryGetValue(anim, out frames))
            return null;

        if (_free.TryPop(out var animation))
            animation.Reset(anim, loop, frames);
        else
            animation = new(
                new SceneObject(anim, _parent).AddComponent<SpriteRenderer>(), _altas, anim, loop, this, frames);

        (animation.Renderer.Enabled, animation.Renderer.Transform.LocalPosition) = (true, pos);
        return animation;
    }

    /// <summary>Shows one frame. False, with the last one left on show, when that number is missing.</summary>
    public bool PlayAnimation(SpriteRenderer renderer, string anim, int idx)
    {
        if (!_sprites.TryGetValue((anim, idx), out var sprite))
            return false;

        renderer.Sprite = sprite;
        return true;
    }

    public void Recycle(SpriteAnimation sa)
    {
        if (_capacity > 0 && _free.Count >= _capacity)
        {
            sa.Renderer.SceneObject.Destroy();
            return;
        }

        (sa.Renderer.Enabled, sa.Renderer.Sprite) = (false, null);
        _free.Push(sa);
    }
}
