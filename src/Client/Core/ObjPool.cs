namespace Marchward.Client.Core;

/// <summary>A stack of reusable records. <paramref name="initSize"/> only sizes it: none is made in advance.</summary>
public sealed class ObjPool<T>(string poolName, int initSize)
    where T : ObjPoolItem, new()
{
    private readonly Stack<T> _pool = new(initSize);

    public T Pop() => _pool.TryPop(out var item) ? item : new T();

    public void Push(T item)
    {
        item.PushBack();
        _pool.Push(item);
    }

    public void Clear()
    {
        while (_pool.TryPop(out var item))
            item.OnClear();
    }

    public override string ToString() => poolName;
}
