/*
 * Keeps one MemoryPool per pooled class, keyed by MemoryPoolType, behind typed getters and
 * recoverers that pair each class with its key. Fill has to run before the first getter, since
 * Take throws without a pool, while Recover then quietly drops the item. Spares and hit counts
 * live in the pools, so Clear loses both.
 */
using Marchward.Client.Animation.Batches;
using Marchward.Client.World;
using Marchward.Client.World.Markers;
using static Marchward.Client.World.Pools.WorldGoPool;

namespace Marchward.Client.Resources.Pools;

/// <summary>
/// The memory pools of the world map and the sprite animations, from <see cref="Fill"/> to <see cref="Clear"/>.
/// </summary>
public sealed class MemoryPoolMgr : Singleton<MemoryPoolMgr>
{
    private readonly Dictionary<MemoryPoolType, MemoryPool> _pools = [];

    public enum MemoryPoolType
    {
        WorldGObjPoolBuffer,
        WorldGObjPoolBufferItem,
        SpriteVisitor,
        HUDItem,
        /// <summary>
        /// Fill makes no pool for this value, so Take throws on it and Recover ignores it.
        /// </summary>
        Max,
    }

    public void Fill()
    {
        // Running on would replace the pools and lose their spares and hit counts.
        if (_pools.Count > 0)
            return;

        _pools[MemoryPoolType.WorldGObjPoolBuffer] = new MemoryPool(1);
        // The number is the batch size: the first fill, each refill of an empty pool and the most
        // that Shrink leaves. With 64 items out, the 65th request makes 64 more and leaves 63
        // spare.
        _pools[MemoryPoolType.WorldGObjPoolBufferItem] = new MemoryPool(64);
        _pools[MemoryPoolType.SpriteVisitor] = new MemoryPool(1024);
        _pools[MemoryPoolType.HUDItem] = new MemoryPool(1);
        _pools[MemoryPoolType.WorldGObjPoolBuffer].Fill<PoolBuffer>();
        _pools[MemoryPoolType.WorldGObjPoolBufferItem].Fill<PoolBuffer.BufferItem>();
        _pools[MemoryPoolType.SpriteVisitor].Fill<SpriteVisitor>();
        _pools[MemoryPoolType.HUDItem].Fill<HUDItem>();
    }

    public PoolBuffer GetPoolBuffer() => Take<PoolBuffer>(MemoryPoolType.WorldGObjPoolBuffer);

    public void RecoverItem(PoolBuffer item) => Recover(MemoryPoolType.WorldGObjPoolBuffer, item);

    public PoolBuffer.BufferItem GetPoolBufferItem() => Take<PoolBuffer.BufferItem>(MemoryPoolType.WorldGObjPoolBufferItem);

    public void RecoverItem(PoolBuffer.BufferItem item) => Recover(MemoryPoolType.WorldGObjPoolBufferItem, item);

    public SpriteVisitor GetSpriteVisitor() => Take<SpriteVisitor>(MemoryPoolType.SpriteVisitor);

    public void RecoverItem(SpriteVisitor item) => Recover(MemoryPoolType.SpriteVisitor, item);

    public HUDItem GetHUDItem() => Take<HUDItem>(MemoryPoolType.HUDItem);

    public void RecoverItem(HUDItem item) => Recover(MemoryPoolType.HUDItem, item);

    public void Shrink()
    {
        foreach (var pool in _pools.Values)
            pool.Shrink();
    }

    /// <summary>
    /// Items still out are dropped when they come back, without a Reset, unless Fill has run again
    /// by then.
    /// </summary>
    public void Clear() => _pools.Clear();

    public void ShowState()
    {
        // StateOf indexes the table directly and would throw on a missing pool.
        if (_pools.Count == 0 || !MapDefine.IsDebug)
            return;

        Log.Info($"gObjPoolBufferItem: {StateOf(MemoryPoolType.WorldGObjPoolBufferItem)},"
            + $"gObjPoolBuffer: {StateOf(MemoryPoolType.WorldGObjPoolBuffer)}\n");

        string StateOf(MemoryPoolType type) => $"{_pools[type].BufferSize}【{_pools[type].HitRate}】";
    }

    /// <summary>
    /// T must be the class that Fill paired with the type, because the pool casts what it pops.
    /// </summary>
    internal T Take<T>(MemoryPoolType type) where T : IMemoryPoolInterface, new() =>
        (_pools.GetValueOrDefault(type) ?? throw new InvalidOperationException("The memory pools are not filled."))
            .GetItem<T>();

    internal void Recover(MemoryPoolType type, IMemoryPoolInterface item) =>
        _pools.GetValueOrDefault(type)?.RecoverItem(item);
}
