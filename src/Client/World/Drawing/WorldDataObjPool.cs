namespace Marchward.Client.World.Drawing;

/// <summary>A stack of plain objects that are bound to a record as they are taken.</summary>
/// <param name="capcity">Room to start with; not a limit.</param>
public sealed class WorldDataObjPool<T, TData>(string poolName, int capcity)
    where T : PoolItem<TData>, new()
{
    private readonly Stack<T> _pool = new(capcity);
    private int _sumReqTimes;
    private int _catchReqTimes;

    public string Name => poolName;

    public int BufferSize => _pool.Count;

    public float HitRate => _sumReqTimes == 0 ? 0 : (float)_catchReqTimes / _sumReqTimes;

    public T GetItem(TData serverData)
    {
        _sumReqTimes++;
        if (_pool.TryPop(out var item))
            _catchReqTimes++;
        else
            item = new T();

        item.SetData(serverData);
        return item;
    }

    /// <summary>The owner returns an item exactly once and does not use it afterwards.</summary>
    public void RecoverItem(T item)
    {
        item.AfterIntoObjectPool();
        _pool.Push(item);
    }

    public void ClearPool() => _pool.Clear();
}
