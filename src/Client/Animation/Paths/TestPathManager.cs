/*
 * Awake creates the path registry and hands it to the static field that all sequences share, so it
 * must run before a sequence plays. StartMove and StopMove find the sequence through resourcePool,
 * which callers fill, then drive it and label its state.
 */
namespace Marchward.Client.Animation.Paths;

/// <summary>A developer's driver: makes the shared path registry, and starts and stops sequences by name.</summary>
public sealed class TestPathManager : Component
{
    public static TweenPathManager? pathManager { get; private set; }

    public Dictionary<string, SceneObject> resourcePool { get; } = [];

    public void StartMove(string name)
    {
        var sequence = Find(name);
        sequence?.PlaySpriteAnimation();
        sequence?.ChangeState(MoveState.Moving);
    }

    public void StopMove(string name)
    {
        var sequence = Find(name);
        sequence?.StopSpriteAnimation();
        sequence?.ChangeState(MoveState.Stop);
    }

    /// <summary>
    /// The new object is not added to resourcePool; until the caller does so, StartMove cannot find
    /// it.
    /// </summary>
    public SceneObject CreateAnimationObject(string fullPath)
    {
        PathAnimSequence.InitPathManager(pathManager);
        return new SceneObject(fullPath);
    }

    protected override void Awake()
    {
        pathManager = new TweenPathManager(SceneObject);
        PathAnimSequence.InitPathManager(pathManager);
    }

    private PathAnimSequence? Find(string name)
    {
        // A holder without a sequence gives null without a log entry, and callers then do nothing.
        if (resourcePool.TryGetValue(name, out var holder))
            return holder.GetComponent<PathAnimSequence>();

        Log.Info(TweenPathManager.DescribeMissing(name));
        return null;
    }
}
