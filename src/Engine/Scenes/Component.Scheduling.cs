namespace Marchward.Engine.Scenes;

public abstract partial class Component
{
    private List<Routine>? _routines;

    /// <summary>Runs the steps at once, up to their first wait. On an inactive object it logs and runs nothing.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        var routine = new Routine(this, steps);
        if (IsDying || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"A routine cannot start on {this}, which is inactive.");
            routine.Stop();
            return routine;
        }

        (_routines ??= []).Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopAllRoutines()
    {
        while (_routines is [.., var last])
            last.Stop();
    }

    /// <summary>Calls once after a delay in game seconds, even if the object is inactive by then.</summary>
    public void CallLater(Action action, float delay) => DelayedCalls.Add(this, action, delay, interval: 0);

    /// <summary>Calls after the delay and then at every interval, at most once a frame.</summary>
    public void CallRepeating(Action action, float delay, float interval) => DelayedCalls.Add(this, action, delay, interval);

    /// <summary>Cancels the delayed and repeating calls of one action, or all of them.</summary>
    public void CancelCalls(Action? action = null) => DelayedCalls.Cancel(this, action);

    public bool IsCallPending(Action action) => DelayedCalls.IsPending(this, action);

    internal void Forget(Routine routine) => _routines?.Remove(routine);
}
