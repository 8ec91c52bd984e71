using Marchward.Client.Network;
using Marchward.Client.World.Caches;

namespace Marchward.Client.Resources.Caches;

/// <summary>The game-data caches. Each is null until <see cref="Init"/> has run.</summary>
public sealed class CacheMgr : Singleton<CacheMgr>
{
    private readonly List<BaseCache> _caches = [];

    public RoleCache Role { get; private set; } = null!;

    public WorldTroopCache WorldTroop { get; private set; } = null!;

    public BigMapCache BigMap { get; private set; } = null!;

    public GameActivityCache GameActivity { get; private set; } = null!;

    /// <summary>The order here is the order in which the caches hear of entering the game.</summary>
    public void Init()
    {
        _caches.Clear();
        Role = AddCache(new RoleCache());
        WorldTroop = AddCache(new WorldTroopCache());
        BigMap = AddCache(new BigMapCache());
        GameActivity = AddCache(new GameActivityCache());
        _caches.ForEach(cache => cache.OnInit());
    }

    private T AddCache<T>(T cache) where T : BaseCache
    {
        _caches.Add(cache);
        return cache;
    }
}
