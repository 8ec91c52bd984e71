namespace Marchward.Client.Resources.Loading;

/// <summary>
/// One piece of work for <see cref="QueueLoadMgr"/>. It says itself when it has ended, also after a failure.
/// </summary>
public abstract class LoadTaskBase
{
    /// <summary>A task that is done lingers for this many steps, which spreads a run over frames.</summary>
    private const int StepsAfterDone = 2;

    public abstract void StartTask();

    public abstract void UpdateTask();

    /// <summary>Starts the queue's next task.</summary>
    public virtual void EndTask() => QueueLoadMgr.Instance.NextTask();

    /// <summary>
    /// Counts one step of a task that is done. True, with both values cleared, when it is time to end.
    /// </summary>
    protected static bool HasLingered(ref bool done, ref int delay)
    {
        if (!done || ++delay < StepsAfterDone)
            return false;

        (done, delay) = (false, 0);
        return true;
    }
}
