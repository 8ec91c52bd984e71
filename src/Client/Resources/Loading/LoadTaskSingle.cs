namespace Marchward.Client.Resources.Loading;

/// <summary>A task of one function.</summary>
/// <param name="asyn">The work goes on after the function returns, until it calls <see cref="CompleteTask"/>.</param>
public sealed class LoadTaskSingle(bool asyn = false) : LoadTaskBase
{
    private bool _loadDone;
    private int _delay;

    public LoadTaskSingle(LoadTaskFunc loadFunc, bool asyn = false) : this(asyn) => OnLoadTaskFunc = loadFunc;

    public delegate void LoadTaskFunc();

    public event LoadTaskFunc? OnLoadTaskFunc;

    /// <summary>A task that lasts until <paramref name="work"/> calls the action that it is given.</summary>
    public static LoadTaskSingle Until(Action<Action> work)
    {
        var task = new LoadTaskSingle(asyn: true);
        task.OnLoadTaskFunc += () => work(task.CompleteTask);
        return task;
    }

    public void CompleteTask() => _loadDone = true;

    public override void StartTask()
    {
        (_loadDone, _delay) = (false, 0);
        OnLoadTaskFunc?.Invoke();
        _loadDone |= !asyn;
    }

    public override void UpdateTask()
    {
        if (HasLingered(ref _loadDone, ref _delay))
            base.EndTask();
    }

    /// <summary>Only drops the work; the queue moves on from <see cref="UpdateTask"/>.</summary>
    public override void EndTask() => OnLoadTaskFunc = null;
}
