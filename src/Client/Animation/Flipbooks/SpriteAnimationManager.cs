using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Flipbooks;

/// <summary>Plays frame animations on sprite renderers that face the main camera.</summary>
public sealed class SpriteAnimationManager : SceneSingleton<SpriteAnimationManager>
{
    private readonly List<SpriteAnimation> _animations = [];
    private Camera? _mainCamera;

    public Transform RootNodeTrans => field ??= new SceneObject("SpriteAnimation", Transform).Transform;

    /// <summary>Null when the atlas has no such animation.</summary>
    /// <param name="loop">The number of cycles after the first; -1 is endless.</param>
    public SpriteAnimation? PlayAnimation(string altas, string anim, int loop, Vector3 pos)
    {
        _mainCamera = _mainCamera.IfAlive ?? Camera.Main;
        var pool = SpriteAnimationPool.GetSpriteAnimationPool(altas, this, capacity: 0);
        if (pool.Spawn(anim, pos, loop, out _) is not { } animation)
            return null;

        if (_mainCamera is not null)
            animation.Renderer.Transform.Forward = _mainCamera.Transform.Forward;
        _animations.Add(animation);
        pool.PlayAnimation(animation.Renderer, anim, 1);
        return animation;
    }

    public void StopAnimation(SpriteAnimation? sa)
    {
        if (sa is not null && _animations.Remove(sa))
            sa.Pool.Recycle(sa);
    }

    /// <summary>The running animations are destroyed with their pools.</summary>
    public void StopAllAnimations()
    {
        _animations.Clear();
        SpriteAnimationPool.DestroyAllPools();
    }

    protected override void Update()
    {
        if (!_mainCamera.IsAlive)
            return;

        for (int i = _animations.Count - 1; i >= 0; i--)
        {
            var animation = _animations[i];
            if (animation.Advance(Time.Delta, _mainCamera))
                continue;

            _animations.RemoveAt(i);
            animation.Pool.Recycle(animation);
        }
    }

    protected override void OnDestroy() => StopAllAnimations();
}
