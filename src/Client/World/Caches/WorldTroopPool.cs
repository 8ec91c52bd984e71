using Marchward.Client.Resources.Pools;

namespace Marchward.Client.World.Caches;

/// <summary>A pool of troop figures.</summary>
public sealed class WorldTroopPool : PoolCenter;
