/*
 * Expands authored actions into a flat list of moves and drives queued transforms through it.
 * PlaySpriteAnimation has PathsMove build the list from the shared path manager, rewinds the queue
 * and raises playAnimationLock, without which Update does nothing. InitPathManager must therefore
 * have supplied a manager before play, or no moves are built. In trigger mode Start queues the
 * component's own transform and plays at once; otherwise callers add transforms and start the
 * sequence themselves.
 */
using Marchward.Client.Animation.Batches;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Animation.Paths;

/// <summary>Walks queued transforms through a list of actions along one named path.</summary>
public sealed partial class PathAnimSequence : Component
{
    private const int SpriteActions = 0;
    private const int AnimatorTriggers = 1;
    private const int Endless = -1;

    private static TweenPathManager? _pathManager;

    private readonly List<AnimationMoveStruct> _moves = [];
    private readonly List<QueueState> _queue = [];
    private int _runsLeft;
    private TriggerAnimator? _animator;

    [Authored] public List<AnimationAction> actionList { get; set; } = [];

    /// <summary>How many actions, from the first, make up the sequence.</summary>
    [Authored] public int m_count { get; set; }

    /// <summary>
    /// 0: actions set the sprite action. 1: they fire triggers, and the sequence moves its own object.
    /// </summary>
    [Authored] public int useAnimType { get; set; }

    /// <summary>Runs of the whole list, shared by all queued transforms. 0 and -1 are endless.</summary>
    [Authored] public int LoopTime { get; set; } = 1;

    [Authored] public string pathName { get; set; } = "";

    public MoveState m_state { get; private set; }

    public Clip? now_animation { get; private set; }

    /// <summary>What the batch sprites that follow this sequence show.</summary>
    public SPRITE_ACTION_ENUM now_anmiationType { get; private set; }

    /// <summary>The sequence is playing.</summary>
    public bool playAnimationLock { get; private set; }

    public IReadOnlyList<AnimationMoveStruct> animationMoveList => _moves;

    public Transform TransformObject => Transform;

    public static void InitPathManager(TweenPathManager? manager) => _pathManager = manager;

    public void AddMoveTransform(Transform transform, float delayTime) =>
        _queue.Add(new QueueState(transform, delayTime));

    public void PlaySpriteAnimation()
    {
        if (playAnimationLock)
            return;

        PathsMove();
        _queue.ForEach(state => state.Rewind());
        _runsLeft = LoopTime;
        // Stepping indexes the first move without a check, so an empty list must not start.
        playAnimationLock = _moves.Count > 0;
    }

    /// <summary>Stops and forgets the queued transforms.</summary>
    public void StopSpriteAnimation()
    {
        _moves.Clear();
        // The next play moves nothing until AddMoveTransform is called again; Start does not
        // requeue the component's own transform.
        _queue.Clear();
        _runsLeft = LoopTime;
        playAnimationLock = false;
    }

    public void ChangeState(MoveState state) => m_state = state;

    /// <summary>
    /// Gives zero when there is no action or path, or when equal nodes reduce the sub-path to one
    /// point.
    /// </summary>
    public Vector3 GetStartDirection() =>
        actionList is [var first, ..] && GetPath(first, isBackward: false) is [var from, var to, ..]
            ? (to - from).Normalized
            : Vector3.Zero;

    protected override void Start()
    {
        if (useAnimType != AnimatorTriggers)
            return;

        AddMoveTransform(Transform, 0);
        PlaySpriteAnimation();
    }

    /// <summary>
    /// The queue is kept, so a later play takes the same transforms from the beginning.
    /// </summary>
    protected override void OnDisable() => playAnimationLock = false;

    private void PathsMove()
    {
        Tweens.Transform.KillAll(Transform, complete: true);
        _moves.Clear();
        for (int index = 0; index < Math.Min(m_count, actionList.Count); index++)
        {
            // With m_loopTime 2, PingPong_StopAtEnd makes five passes: odd values of pass (1 and
            // 3) run backward, and the last, 4, runs forward to the end.
            for (int pass = 0; pass < actionList[index].MoveCount; pass++)
                PathMove(index, isBackward: actionList[index].IsPingPong && pass % 2 == 1);
        }
    }

    private void PathMove(int index, bool isBackward)
    {
        var action = actionList[index];
        if (GetPath(action, isBackward) is not { Length: > 0 } points)
            return;

        if (action.startNode == action.endNode || points.Length == 1)
        {
            // Authored nodes count from 1 and the manager's from 0. The manager cannot be null
            // here, because GetPath has just returned points.
            var node = _pathManager!.GetNode(pathName, action.startNode - 1);
            Transform.Position = node;
            _moves.Add(new(index, [node], [action.isRandom ? AnimationMoveStruct.RandomWait : action.m_delayTime]));
            return;
        }

        // There is one time fewer than points: points at 0, 3 and 7 units with a speed of 2 take
        // 1.5 and 2 seconds.
        float[] times = [.. points.Zip(points.Skip(1), (from, to) => Vector3.Distance(from, to) / action.m_speed)];
        _moves.Add(new(index, points, times));
    }

    /// <summary>
    /// The two reversals cancel out, so a backward pass of a Reversed action runs forward. The
    /// whole-path case returns the path's own array, which _moves then holds, so moves must not
    /// write to their points.
    /// </summary>
    private Vector3[]? GetPath(AnimationAction action, bool isBackward) => Enum.IsDefined(action.m_moveType)
        ? _pathManager?.SubPathByNode(
            pathName, action.startNode - 1, action.endNode - 1, isBackward != (action.m_moveType == MoveType.Reversed))
        : _pathManager?.GetPath(pathName);

    /// <summary>
    /// Runs on entry to each segment, not just each move, so a trigger fires again at every point
    /// of a spline. An action with nothing set keeps what was shown before.
    /// </summary>
    private void ChangeAnimation(AnimationAction action)
    {
        if (useAnimType == SpriteActions && action.animationType != SPRITE_ACTION_ENUM.NO_USE)
        {
            now_anmiationType = action.animationType;
        }
        else if (useAnimType == AnimatorTriggers && action.animation is { } clip)
        {
            now_animation = clip;
            (_animator ??= GetComponent<TriggerAnimator>())?.Fire(clip.Name);
        }
    }
}
