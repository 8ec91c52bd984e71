namespace Marchward.Client.Resources.Pools;

/// <summary>The <see cref="PoolCenter"/>s by name, in the order of their creation.</summary>
public sealed class PoolCenterMgr : Singleton<PoolCenterMgr>
{
    private readonly OrderedDictionary<string, PoolCenter> _pools = [];

    /// <summary>
    /// The stages call this when their scene is ready. Pools are made on demand, so there is nothing to set up.
    /// </summary>
    public void Init()
    {
    }

    public void Update()
    {
        for (int i = 0; i < _pools.Count; i++)
            _pools.GetAt(i).Value.Update();
    }

    public PoolCenter? GetPoolCenter(string name) => _pools.GetValueOrDefault(name);

    /// <summary>Does nothing when the name is taken.</summary>
    public void CreatePoolCenter<T>(
        string poolName, string resPath, int poolSize, int overNewSize, bool autoIncrease = true)
        where T : PCObject, new()
    {
        var pool = new PoolCenter();
        if (_pools.TryAdd(poolName, pool))
            pool.Init<T>(poolName, resPath, poolSize, overNewSize, autoIncrease);
    }

    public void DestroyPoolCenter(string poolName)
    {
        if (_pools.Remove(poolName, out var pool))
            pool.Destroy();
    }

    public void DestroyAll()
    {
        PoolCenter[] pools = [.. _pools.Values];
        _pools.Clear();
        Array.ForEach(pools, pool => pool.Destroy());
    }
}
