namespace Marchward.Client.Resources.Bundles;

/// <summary>Opens bundles strictly one after another. One that is open already costs no frame.</summary>
public sealed class ResLoadQueue : IAddLifeRef
{
    private readonly List<ResItem> _jobs = [];
    private bool _isLoading;
    private int _loadingIndex;

    /// <summary>Raised once, when the last bundle is open.</summary>
    public event Action<ResLoadQueue>? OnQueueFinishedEvent;

    public void SetFinishedCallBack(Action<ResLoadQueue> onFinished)
    {
        if (IsIdleFor(nameof(SetFinishedCallBack)))
            OnQueueFinishedEvent += onFinished;
    }

    public void AddJob(ResItem target)
    {
        if (IsIdleFor(nameof(AddJob)))
            _jobs.Add(target);
    }

    public void AddJobs(IEnumerable<ResItem> targets)
    {
        if (IsIdleFor(nameof(AddJobs)))
            _jobs.AddRange(targets);
    }

    public void Run()
    {
        if (!_isLoading)
            CheckNextJob();
    }

    /// <summary>Ends before it returns, unless it meets a bundle that is being opened in the background.</summary>
    public void RunSync()
    {
        if (!_isLoading)
            CheckNextJobSync();
    }

    public void Clear()
    {
        _jobs.Clear();
        (_isLoading, _loadingIndex, OnQueueFinishedEvent) = (false, 0, null);
    }

    /// <summary>Only the bundles that are open get the holder.</summary>
    public void AddLifeRef(object lifeRef)
    {
        foreach (var job in _jobs.Where(job => job.IsLoaded))
            job.AddLifeRef(lifeRef);
    }

    public string MainResName() => _jobs is [.., var last] ? last.MainResName() : "";

    public void ChangeState_EditorOnly(ResItem.RES_ITEM_STATE targetState) =>
        _jobs.ForEach(job => job.ChangeState_EditorOnly(targetState));

    private bool IsIdleFor(string operation)
    {
        if (_isLoading)
            Debugger.LogWarning($"{operation} need before run");
        return !_isLoading;
    }

    private void CheckNextJob()
    {
        if (TakeJobOrFinish() is { } job)
            ResMgr.Instance.StartRoutine(job.Load(_ => CheckNextJob()));
    }

    private void CheckNextJobSync() => TakeJobOrFinish()?.LoadSync(_ => CheckNextJobSync());

    private ResItem? TakeJobOrFinish()
    {
        _isLoading = _loadingIndex < _jobs.Count;
        if (_isLoading)
            return _jobs[_loadingIndex++];

        (var listeners, OnQueueFinishedEvent) = (OnQueueFinishedEvent, null);
        listeners?.Invoke(this);
        return null;
    }
}
