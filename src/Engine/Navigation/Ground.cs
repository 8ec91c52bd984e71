namespace Marchward.Engine.Navigation;

/// <summary>
/// The rectangles that agents walk on, in world (x, z). Rectangles that touch are connected. A set of them is a
/// bit mask, so that planning is cheap enough to do afresh for every agent in every frame.
/// </summary>
internal sealed class Ground
{
    public const int MaxRegions = 64;

    /// <summary>Rectangles this close together count as touching.</summary>
    private const float Seam = 1e-3f;

    private readonly Region[] _regions = new Region[MaxRegions];
    private int _count;

    public void Clear() => _count = 0;

    /// <summary>Makes the whole plane one region of area 0.</summary>
    public void Open() => (_regions[0], _count) = (new Region(new(-1e6f), new(1e6f), 0), 1);

    public void Add(Vector2 min, Vector2 max, int area)
    {
        if (_count == MaxRegions)
            throw new InvalidOperationException($"The ground holds at most {MaxRegions} regions.");

        _regions[_count] = new Region(min, max, area);
        for (int i = 0; i < _count; i++)
        {
            var (from, to) = Doorway(i, _count);
            if (from.X > to.X + Seam || from.Y > to.Y + Seam)
                continue;
            _regions[i].Neighbours |= 1ul << _count;
            _regions[_count].Neighbours |= 1ul << i;
        }

        _count++;
    }

    public ulong Permitted(int areaMask)
    {
        ulong set = 0;
        for (int i = 0; i < _count; i++)
            set |= (ulong)((areaMask >> _regions[i].Area) & 1) << i;
        return set;
    }

    /// <summary>The regions of a set that can be reached from a point, which counts as standing on the nearest.</summary>
    public ulong Reachable(Vector2 from, ulong permitted)
    {
        ulong reached = 1ul << NearestRegion(from, permitted);
        for (ulong edge = reached; edge != 0; reached |= edge)
            edge = Neighbours(edge) & permitted & ~reached;
        return reached;
    }

    public bool Holds(Vector2 point, ulong set) => set != 0 && IsInside(point, NearestRegion(point, set));

    public Vector2 NearestPoint(Vector2 point, ulong set) => Clamp(point, NearestRegion(point, set));

    /// <summary>The point to head for on the way to a goal, by the fewest regions of a connected set.</summary>
    public Vector2 NextCorner(Vector2 from, Vector2 goal, ulong set)
    {
        // Rings spread from the goal until one holds the walker, who leaves it for the ring before.
        ulong ring = 1ul << NearestRegion(goal, set), seen = ring, inner = 0;
        for (; ring != 0; (inner, ring) = (ring, Neighbours(ring) & set & ~seen), seen |= ring)
        {
            int here = NearestRegion(from, ring);
            if (!IsInside(from, here))
                continue;
            if (inner == 0)
                break;

            var (min, max) = Doorway(here, NearestRegion(from, _regions[here].Neighbours & inner));
            return Crossing(from, goal, Vector2.Min(min, max), Vector2.Max(min, max));
        }

        return goal;
    }

    /// <summary>Where the straight way enters a doorway, or the doorway's nearest end when it misses.</summary>
    private static Vector2 Crossing(Vector2 from, Vector2 goal, Vector2 min, Vector2 max)
    {
        var way = goal - from;
        int across = max.X - min.X < max.Y - min.Y ? 0 : 1;
        float gap = Math.Clamp(from[across], min[across], max[across]) - from[across];
        float share = way[across] == 0 ? 0 : Math.Clamp(gap / way[across], 0, 1);
        return Vector2.Clamp(from + way * share, min, max);
    }

    private (Vector2 Min, Vector2 Max) Doorway(int a, int b) =>
        (Vector2.Max(_regions[a].Min, _regions[b].Min), Vector2.Min(_regions[a].Max, _regions[b].Max));

    private bool IsInside(Vector2 point, int region) =>
        Vector2.DistanceSquared(Clamp(point, region), point) <= 4 * Seam * Seam;

    private Vector2 Clamp(Vector2 point, int region) =>
        Vector2.MinNative(Vector2.MaxNative(point, _regions[region].Min), _regions[region].Max);

    private ulong Neighbours(ulong set)
    {
        ulong neighbours = 0;
        for (; set != 0; set &= set - 1)
            neighbours |= _regions[BitOperations.TrailingZeroCount(set)].Neighbours;
        return neighbours;
    }

    private int NearestRegion(Vector2 point, ulong set)
    {
        int nearest = BitOperations.TrailingZeroCount(set);
        for (float least = float.MaxValue; set != 0; set &= set - 1)
        {
            int region = BitOperations.TrailingZeroCount(set);
            float distance = Vector2.DistanceSquared(Clamp(point, region), point);
            if (distance < least)
                (nearest, least) = (region, distance);
        }

        return nearest;
    }

    private record struct Region(Vector2 Min, Vector2 Max, int Area, ulong Neighbours = 0);
}
