namespace Marchward.Client.Resources.Loading;

/// <summary>Runs a stage's load tasks one at a time, in the order added. The stage machine steps it.</summary>
public sealed class QueueLoadMgr : Singleton<QueueLoadMgr>
{
    private readonly Queue<LoadTaskBase> _queue = [];
    private bool _isLoading;
    private LoadTaskBase? _curTask;
    private int _totalCount;

    public delegate void LoadConfigDoneSingle(int doneCount, int totalCount);

    public delegate void LoadConfigDoneComplete();

    /// <summary>Raised when a run starts, and after each task.</summary>
    public event LoadConfigDoneSingle? onLoadConfigDoneSingle;

    /// <summary>A listener must not start a new run: the queue goes idle right after it.</summary>
    public event LoadConfigDoneComplete? onLoadConfigDoneComplete;

    /// <summary>A run has started and its last task has not ended.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>Abandons the run. Listeners stay.</summary>
    public void Init()
    {
        _isLoading = false;
        _queue.Clear();
    }

    public void AddLoadTask(LoadTaskBase task) => _queue.Enqueue(task);

    public void StartLoad()
    {
        (_isLoading, _totalCount) = (true, _queue.Count);
        NextTask();
    }

    public void NextTask()
    {
        onLoadConfigDoneSingle?.Invoke(_totalCount - _queue.Count, _totalCount);
        if (_queue.TryDequeue(out var task))
        {
            (_curTask = task).StartTask();
            return;
        }

        onLoadConfigDoneComplete?.Invoke();
        (_isLoading, _curTask) = (false, null);
    }

    public void Update()
    {
        if (_isLoading)
            _curTask?.UpdateTask();
    }
}
