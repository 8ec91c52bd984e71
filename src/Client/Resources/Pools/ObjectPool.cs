namespace Marchward.Client.Resources.Pools;

/// <summary>A stack of spare objects.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null)
    where T : class, new()
{
    private readonly Stack<T> _stack = [];

    /// <summary>How many objects the pool has made.</summary>
    public int countAll { get; private set; }

    public int countActive => countAll - countInactive;

    public int countInactive => _stack.Count;

    public T Get()
    {
        if (!_stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }

        actionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>A second release is noticed only if it follows the first directly.</summary>
    public void Release(T element)
    {
        if (_stack.TryPeek(out var newest) && ReferenceEquals(newest, element))
        {
            Debugger.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        actionOnRelease?.Invoke(element);
        _stack.Push(element);
    }
}
