namespace Marchward.Engine.Scenes;

/// <summary>
/// A scene object, component or asset: something that is destroyed explicitly. An old reference stays safe to use,
/// and <c>IsAlive</c> tells whether it still stands for anything.
/// </summary>
public abstract class EngineObject
{
    private static readonly Queue<EngineObject> Doomed = new();
    private static int _lastId;

    public virtual string Name { get; set; } = "";

    /// <summary>Positive and never reused.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastId);

    /// <summary>Set once the destruction hooks have run.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Set from the moment destruction begins.</summary>
    internal bool IsDying { get; private protected set; }

    /// <summary>Destroys it at the end of the frame. Twice is harmless.</summary>
    public void Destroy() => Doomed.Enqueue(this);

    /// <summary>Destroys it after a delay in game seconds.</summary>
    public void Destroy(float delay) => DelayedCalls.Add(this, Destroy, delay, interval: 0);

    public void DestroyImmediate()
    {
        if (IsDying)
            return;

        IsDying = true;
        Release();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    internal static void DestroyDoomed()
    {
        while (Doomed.TryDequeue(out var doomed))
            FrameLoop.Guard(static target => target.DestroyImmediate(), doomed);
    }

    /// <summary>Frees what the object holds. Runs once.</summary>
    protected virtual void Release()
    {
    }
}
