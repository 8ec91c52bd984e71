namespace Marchward.Client.Resources.Pools;

/// <summary>Spare collections of one type, which are emptied as they come back.</summary>
public abstract class CollectionPool<TCollection, TItem> where TCollection : class, ICollection<TItem>, new()
{
    private static readonly ObjectPool<TCollection> Pool = new(actionOnRelease: collection => collection.Clear());

    public static TCollection Get() => Pool.Get();

    public static void Release(TCollection toRelease) => Pool.Release(toRelease);
}

public abstract class ListPool<T> : CollectionPool<List<T>, T>;

public abstract class HashSetPool<T> : CollectionPool<HashSet<T>, T>;
