namespace Marchward.Client.Resources.Pools;

/// <summary>Spare objects of one class, made a batch at a time.</summary>
public sealed class MemoryPool(int fillSize)
{
    private readonly Stack<IMemoryPoolInterface> _stack = new(fillSize);
    private long _sumReqTimes;
    private long _catchReqTimes;

    public int BufferSize => _stack.Count;

    /// <summary>The share of requests that found a spare object.</summary>
    public float HitRate => _sumReqTimes == 0 ? 0 : (float)_catchReqTimes / _sumReqTimes;

    public void Fill<T>() where T : IMemoryPoolInterface, new()
    {
        for (int i = 0; i < fillSize; i++)
        {
            var item = new T();
            item.Init();
            _stack.Push(item);
        }
    }

    public T GetItem<T>() where T : IMemoryPoolInterface, new()
    {
        _sumReqTimes++;
        if (_stack.Count == 0)
            Fill<T>();
        else
            _catchReqTimes++;
        return (T)_stack.Pop();
    }

    public void RecoverItem(IMemoryPoolInterface item)
    {
        item.Reset();
        _stack.Push(item);
    }

    public void RecoverItems(IEnumerable<IMemoryPoolInterface> items)
    {
        foreach (var item in items)
            RecoverItem(item);
    }

    /// <summary>Drops the spare objects beyond one batch.</summary>
    public void Shrink()
    {
        while (_stack.Count > fillSize)
            _stack.Pop();
    }

    public void Clear() => _stack.Clear();
}
