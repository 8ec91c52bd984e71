namespace Marchward.Simulator.Terrain;

/// <summary>
/// A square island made from a seed, worked out only where it is asked about. Water, snow and the like belong to the
/// corners between tiles, so that neighbouring tiles always agree on where an edge runs. Corner (x, y) is the bottom
/// one of tile (x, y).
/// </summary>
public sealed class Landscape(int size, int seed, Site[] sites)
{
    /// <summary>All four bits of a <see cref="Ground"/>'s corners.</summary>
    public const int AllCorners = 15;

    private readonly Lazy<RoadNet> _roads = new(() => new RoadNet(size, seed, sites));
    private readonly Noise _lakes = new(seed + 1), _coves = new(seed + 2), _cold = new(seed + 3);
    private readonly Noise _woods = new(seed + 4), _ridges = new(seed + 5), _dice = new(seed + 6);

    // Each corner's cover before and after it has given way to its neighbours'. Threads would store the same values.
    private readonly byte[] _wanted = new byte[size * size], _settled = new byte[size * size];

    public int Size => size;

    /// <summary>Whether an object may stand on the tile and be seen. The client fells the tile's own trees.</summary>
    public bool IsFree(int x, int y) => (uint)x < size && (uint)y < size
        && RoadAt(x, y) == 0 && GroundAt(x, y).Cover < Cover.Snow && ReliefAt(x, y) < Relief.Hill
        && ReliefAt(x + 1, y + 1) <= Relief.Tree;

    /// <inheritdoc cref="RoadNet.SidesAt"/>
    public int RoadAt(int x, int y) => _roads.Value.SidesAt(x, y);

    public Ground GroundAt(int x, int y)
    {
        Cover top = CoverAt(x - 1, y - 1), right = CoverAt(x, y - 1), bottom = CoverAt(x, y), left = CoverAt(x - 1, y);
        var cover = Stronger(Stronger(top, right), Stronger(bottom, left));
        return new(cover, (top == cover ? 1 : 0) | (right == cover ? 2 : 0) | (bottom == cover ? 4 : 0) | (left == cover ? 8 : 0));
    }

    public Relief ReliefAt(int x, int y)
    {
        var ground = GroundAt(x, y);
        bool isSnowy = ground == new Ground(Cover.Snow, AllCorners);
        if (ground.Cover >= Cover.Earth && !isSnowy || RoadAt(x, y) != 0)
            return Relief.None;

        // From 0 in the middle of a site to 1 at its rim.
        float remoteness = SiteAt(x, y) is { } site ? site.DistanceTo(x, y) / site.Radius : 1;
        float roll = _dice.At(x, y), ridge = remoteness < 1 ? 0 : _ridges.Smooth(x, y, 4.5f);
        if (remoteness < 0.5f)
            return Relief.None;
        if (isSnowy)
            return ridge > 0.7f ? Relief.SnowyMountain : roll < 0.4f ? Relief.SnowyFirs : Relief.None;
        if (ridge > 0.78f && roll < 0.7f)
            return ridge > 0.86f && roll < 0.5f ? Relief.Mountain : Relief.Hill;
        if (ground.Cover == Cover.Moss && roll < 0.25f + 0.17f * int.PopCount(ground.Corners))
            return _cold.Smooth(x, y, 11) > 0.5f ? Relief.Firs : Relief.Wood;

        return roll < 0.1f ? Relief.Tree : roll < 0.2f ? Relief.Shrub : Relief.None;
    }

    private static Cover Stronger(Cover a, Cover b) => a > b ? a : b;

    private Cover CoverAt(int x, int y)
    {
        if ((uint)x >= size || (uint)y >= size)
            return Cover.Water;

        ref byte known = ref _settled[x + y * size];
        if (known == 0)
            known = (byte)(Settle(x, y) + 1);
        return (Cover)(known - 1);
    }

    private Cover WantedAt(int x, int y)
    {
        if ((uint)x >= size || (uint)y >= size)
            return Cover.Water;

        ref byte known = ref _wanted[x + y * size];
        if (known == 0)
            known = (byte)(Choose(x, y) + 1);
        return (Cover)(known - 1);
    }

    /// <summary>A tile shows only one cover besides grass, so a corner next to a stronger one stays bare.</summary>
    private Cover Settle(int x, int y)
    {
        var wanted = WantedAt(x, y);
        for (int i = 0; i < 9 && wanted is not (Cover.Grass or Cover.Water); i++)
        {
            if (WantedAt(x + i % 3 - 1, y + i / 3 - 1) > wanted)
                return Cover.Grass;
        }

        return wanted;
    }

    private Cover Choose(int x, int y)
    {
        if ((RoadAt(x, y) | RoadAt(x + 1, y) | RoadAt(x, y + 1) | RoadAt(x + 1, y + 1)) != 0)
            return Cover.Grass;

        float coves = _coves.Smooth(x, y, 2.5f);
        if (SiteAt(x, y) is not { } site)
        {
            int inland = Math.Min(Math.Min(x + 1, y + 1), size - 1 - Math.Max(x, y));
            return inland < 0.5f + coves * 3 || _lakes.Smooth(x, y, 9) + coves * 0.2f < 0.29f ? Cover.Water
                : _cold.Smooth(x, y, 23) + coves * 0.1f > 0.88f ? Cover.Snow
                : Greenery(x, y);
        }

        return (site.Kind, site.DistanceTo(x, y)) switch
        {
            (SiteKind.Pond, var distance) when distance < site.Radius - coves => Cover.Water,
            (SiteKind.Lair, > 1.5f and < 3.7f) => Cover.Grass,
            (SiteKind.Lair, _) => Cover.Snow,
            (SiteKind.Wonder, < 1.5f) => Cover.Earth,
            _ => Greenery(x, y),
        };
    }

    private Cover Greenery(int x, int y) =>
        _woods.Smooth(x, y, 3.5f) switch { > 0.64f => Cover.Moss, < 0.3f => Cover.Meadow, _ => Cover.Grass };

    private Site? SiteAt(int x, int y)
    {
        foreach (var site in sites)
        {
            // A tile's far corners lie up to a tile and a half beyond it.
            if (Math.Abs(x - site.X) < site.Radius + 2 && site.DistanceTo(x, y) < site.Radius + (site.Kind is SiteKind.Lair ? 0 : 1.5f))
                return site;
        }

        return null;
    }
}
