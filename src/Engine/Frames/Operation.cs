namespace Marchward.Engine.Frames;

/// <summary>Work that ends in some later frame. It is read and completed on the main thread.</summary>
public class Operation
{
    private Action? _completed;

    /// <summary>A listener added after the end is called at once.</summary>
    public event Action Completed
    {
        add
        {
            if (IsDone)
                FrameLoop.Guard(value);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress { get; protected set; }

    /// <summary>Ends the operation; only the first call counts.</summary>
    protected internal void Complete()
    {
        if (IsDone)
            return;

        (IsDone, Progress) = (true, 1);
        (var listeners, _completed) = (_completed, null);
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
            FrameLoop.Guard(listener);
    }
}
