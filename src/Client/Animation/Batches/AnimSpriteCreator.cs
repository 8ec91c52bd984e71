using System.Runtime.InteropServices;
using Marchward.Client.Resources.Pools;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Batches;

/// <summary>
/// Draws the sprites of one atlas as the particles of one emitter. The emitter holds every frame of the atlas, and a
/// particle's remaining lifetime picks the one it shows. The batch's object is active only while it has sprites.
/// </summary>
public partial class AnimSpriteCreator
{
    public const float FRAME_PER_SECOND = 20;
    public const int MAX_SPRITE_DIRECTION = 5;

    /// <summary>Where a new sprite waits for its first position pass.</summary>
    private static readonly Vector3 OutOfSight = new(-1000);

    private static int _sharedVisitKey = VisitKeys.Unset;

    private readonly ParticleEmitter _emitter;
    private readonly Material _material;
    private readonly SpriteFrameController _frameController;
    private readonly SpriteResourceManager _resourceManager = new();

    // One particle for each sprite, in the same order.
    private readonly List<AnimSprite> _sprites = [];
    private readonly List<Particle> _particles;

    /// <param name="systemGo">Carries the emitter.</param>
    public AnimSpriteCreator(
        Interface_AnimSpriteSupportTemplate support,
        SceneObject systemGo,
        string altasName,
        Material material,
        int initialCount)
    {
        (_frameController, _material, _particles, AltasName) = (new(support), material, new(initialCount), altasName);
        _emitter = systemGo.GetComponent<ParticleEmitter>()
            ?? throw new ArgumentException("A batch needs a particle emitter.", nameof(systemGo));
        (_emitter.SharedMaterial, _emitter.Facing, _emitter.WorldSpace) = (material, ParticleFacing.Camera, true);
        (_emitter.Sprites, _emitter.FrameCycles) = ([], 1);
        Upload();
        systemGo.SetActive(false);
    }

    public string AltasName { get; }

    public string CreatorName => _emitter.Name;

    public Transform Transform => _emitter.Transform;

    public int particleCount => _sprites.Count;

    /// <summary>Only the first key counts. Every sprite of every batch is given it.</summary>
    public static void SetVisitKey(int key)
    {
        if (_sharedVisitKey == VisitKeys.Unset)
            _sharedVisitKey = key;
    }

    public AnimSprite AddParticleFromUnitPars(string spriteName) => AddParticleFromUnitPars(1, spriteName)[0];

    /// <exception cref="InvalidOperationException">The atlas cannot be read; the batch stays as it was.</exception>
    public AnimSprite[] AddParticleFromUnitPars(int count, string spriteName)
    {
        if (!_emitter.SceneObject.ActiveSelf)
        {
            SetTextureSheetAnimation(sync: true);
            _emitter.SceneObject.SetActive(true);
        }

        _resourceManager.SetSpritesUseTag(AltasName, (uint)count);
        var added = new AnimSprite[count];
        for (int i = 0; i < count; i++)
        {
            var sprite = MemoryPoolMgr.Instance.GetSpriteVisitor();
            sprite.SetSystemNode_v(this, _sharedVisitKey);
            (sprite.SpriteName, sprite.active) = (spriteName, true);
            _sprites.Add(added[i] = sprite);
            _particles.Add(new Particle
            {
                Position = OutOfSight,
                Color = Color.White,
                StartLifetime = _allLifeTime,
                RemainingLifetime = _allLifeTime,
            });
        }

        return added;
    }

    public void ForceRemoveParticle(AnimSprite sprite) => ForceRemoveParticle([sprite]);

    /// <summary>Returns the sprites to their pool. Those of other batches are passed over.</summary>
    public void ForceRemoveParticle(IReadOnlyList<AnimSprite> sprites)
    {
        if (!_emitter.IsAlive)
            return;

        foreach (var sprite in sprites)
        {
            if (_sprites.IndexOf(sprite) is not (>= 0 and var index))
                continue;

            _sprites.RemoveAt(index);
            _particles.RemoveAt(index);
            MemoryPoolMgr.Instance.RecoverItem((SpriteVisitor)sprite);
        }

        bool hasSprites = _sprites.Count > 0;
        if (hasSprites != _emitter.SceneObject.ActiveSelf)
        {
            _emitter.SceneObject.SetActive(hasSprites);
            if (hasSprites)
                SetTextureSheetAnimation(sync: true);
            else
                RemoveTextureSheetAnimation();
        }

        Upload();
    }

    /// <summary>A higher priority draws later among renderers of one layer and order.</summary>
    public void SetRanderPriority(float priority) => _emitter.SortingBias = -priority;

    public void SetPropertyBlock(PropertyBlock block) => _emitter.SetPropertyBlock(block);

    public void GetPropertyBlock(PropertyBlock block) => _emitter.GetPropertyBlock(block);

    /// <summary>Resets the sprites without returning them to their pool, since callers may still hold them.</summary>
    public void Dispose()
    {
        _sprites.ForEach(sprite => sprite.Dispose());
        _sprites.Clear();
        _particles.Clear();
        AnimationInfoDictionary.Clear();
    }

    private void Upload() => _emitter.SetParticles(CollectionsMarshal.AsSpan(_particles));
}
