using Marchward.Client.Animation.Paths;
using Marchward.Client.Resources.Pools;

namespace Marchward.Client.Animation.Batches;

/// <summary>
/// One sprite of a batch: still, on a straight move, or mirroring a transform that a path sequence moves.
/// </summary>
public class AnimSprite(AnimSpriteCreator? owner = null) : IMemoryPoolInterface
{
    private const float DefaultSize = 0.8f;

    internal SpriteMoveAction moveAction = SpriteMoveAction.null_action;

    /// <summary>Null while the record is free.</summary>
    public AnimSpriteCreator? ptSystemNode { get; private set; } = owner;

    public string? AltasName => ptSystemNode?.AltasName;

    /// <summary>Which unit's frames of the atlas it shows.</summary>
    public string? SpriteName { get; internal set; }

    public bool active { get; internal set; }

    public PathAnimSequence? animSequence { get; set; }

    /// <summary>What the sprite mirrors while it has a sequence.</summary>
    public Transform? trans { get; set; }

    public Vector3 position { get; set; }

    public Vector3 offset { get; set; }

    /// <summary>The vector along which it faces.</summary>
    public Vector3 rotation { get; set; }

    public float spriteSize { get; set; } = DefaultSize;

    /// <summary>The factor on its animation.</summary>
    public float speed { get; set; } = 1;

    public SPRITE_ACTION_ENUM action { get; set; }

    /// <summary>Makes the batch pick the clip anew though the direction is the same. It stays set.</summary>
    public bool changeAction { get; set; }

    public bool flip { get; internal set; }

    /// <summary>The direction last shown; null before the first.</summary>
    public DIRCTION_INDEX_ENUM? dircet { get; internal set; }

    /// <summary>Seconds into the current clip.</summary>
    public float animationPhase { get; internal set; }

    public Vector3 startPoint { get; private set; }

    public Vector3 dirctPoint { get; private set; }

    /// <summary>The remaining lifetime at which its particle shows the first frame of the current clip.</summary>
    internal float startLifetime { get; set; }

    /// <summary>A move that takes no time only places and turns the sprite.</summary>
    /// <param name="diferentFrame">
    /// Starts at a random phase, so that sprites started together do not step in time.
    /// </param>
    public void PlayAnimation(SpriteMoveAction moveAction, bool diferentFrame)
    {
        if (diferentFrame)
            animationPhase = Rng.Value * ptSystemNode?.FindClip(SpriteName, SPRITE_ACTION_ENUM.WALK, 0)?.duration ?? 0;

        (startPoint, dirctPoint, speed) = (moveAction.startPosition, moveAction.targetPosition, moveAction.speed);
        (position, rotation) = (startPoint, (dirctPoint - startPoint).Normalized);
        if (moveAction.time != 0)
            this.moveAction = moveAction;
    }

    /// <summary>Only checks that there is a sequence; its owner starts it.</summary>
    public void PlayAnimation()
    {
        if (animSequence is null)
            Log.Error("未添加动画序列，请添加动画序列或使用自定义位移");
    }

    /// <summary>Stops the sequence if there is one, and otherwise the move.</summary>
    public void StopSpriteAnimation()
    {
        if (animSequence is not null)
            animSequence.StopSpriteAnimation();
        else
            moveAction = SpriteMoveAction.null_action;
    }

    /// <summary>Puts the sprite at a fraction of its last move.</summary>
    public void Move(Transform? transform, float t) => position = Vector3.Lerp(startPoint, dirctPoint, t);

    public void SetSystemNode(AnimSpriteCreator? batch) => ptSystemNode = batch;

    public void Init()
    {
    }

    public void Reset() => Dispose();

    public void Dispose()
    {
        (ptSystemNode, animSequence, trans, SpriteName, active) = (null, null, null, null, false);
        (moveAction, action, changeAction) = (SpriteMoveAction.null_action, SPRITE_ACTION_ENUM.WALK, false);
        (startLifetime, animationPhase, speed, spriteSize, flip, dircet) = (0, 0, 1, DefaultSize, false, null);
        position = offset = rotation = Vector3.Zero;
    }
}
