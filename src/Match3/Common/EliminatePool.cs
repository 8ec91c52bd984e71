namespace Marchward.Match3.Common;

/// <summary>
/// Base of the records that a fight makes in numbers. Each thread has its own first-in first-out pool of each type, so
/// fights on different threads share nothing. Whoever holds a record gives it back, once.
/// </summary>
public abstract class EliminatePool<T>
    where T : EliminatePool<T>, new()
{
    private const int Growth = 5;

    [ThreadStatic]
    private static Queue<T>? _pool;

    /// <summary>The records that wait in this thread's pool.</summary>
    public static int IdleCount => Pool.Count;

    private static Queue<T> Pool => _pool ??= new Queue<T>();

    public static T GetInstance()
    {
        var pool = Pool;
        if (pool.Count == 0)
            Grow(Growth);
        return pool.Dequeue();
    }

    /// <summary>Takes back a record that is already cleared. Holders call <see cref="OnRecovery"/> instead.</summary>
    public static void Recovery(T? ins)
    {
        if (ins is not null)
            Pool.Enqueue(ins);
    }

    /// <summary>Adds <paramref name="num"/> new records, unless that many wait already.</summary>
    public static void InitDefaultPool(int num)
    {
        if (Pool.Count < num)
            Grow(num);
    }

    /// <summary>Gives every record of the list back, and empties it.</summary>
    public static void ClearList(List<T>? list)
    {
        if (list is null)
            return;

        foreach (var record in list)
            record.OnRecovery();
        list.Clear();
    }

    /// <summary>Clears the record and gives it back, with the records that it holds.</summary>
    public abstract void OnRecovery();

    private static void Grow(int count)
    {
        for (int i = 0; i < count; i++)
            Pool.Enqueue(new T());
    }
}
