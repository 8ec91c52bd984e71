namespace Marchward.Simulator.Terrain;

/// <summary>Winding roads between junctions that lie on a shaken grid, and from the sites to the nearest of them.</summary>
internal sealed class RoadNet
{
    private const int Spacing = 16, Margin = 5;

    /// <summary>A step towards each side of a tile, in the order of the bits of <see cref="SidesAt"/>.</summary>
    private static readonly (int X, int Y)[] Steps = [(-1, 0), (0, -1), (1, 0), (0, 1)];

    private readonly int _size;
    private readonly byte[] _sides;
    private readonly Site[] _sites;
    private readonly Noise _chance;

    public RoadNet(int size, int seed, Site[] sites)
    {
        (_size, _sides, _sites, _chance) = (size, new byte[size * size], sites, new Noise(seed));
        int count = size / Spacing;
        for (int i = 0; i < count; i++)
        {
            for (int j = 0; j < count; j++)
            {
                if (i + 1 < count && _chance.At(i, -j) < 0.6f)
                    Lay(Junction(i, j), Junction(i + 1, j));
                if (j + 1 < count && _chance.At(-i, j) < 0.6f)
                    Lay(Junction(i, j), Junction(i, j + 1));
            }
        }

        foreach (var site in sites.Where(site => site.Kind is SiteKind.Home or SiteKind.Wonder))
            Lay((site.X, site.Y), Junction(site.X / Spacing, site.Y / Spacing - 1));
    }

    /// <summary>A bit for each side through which a road leaves: upper left, upper right, lower right, lower left.</summary>
    public int SidesAt(int x, int y) => (uint)x < _size && (uint)y < _size ? _sides[x + y * _size] : 0;

    private (int X, int Y) Junction(int i, int j) =>
        (Along(i, _chance.At(i, j + 1000)), Along(j, _chance.At(i + 1000, j)));

    private static int Along(int cell, float shake) => cell * Spacing + Margin + (int)(shake * (Spacing - 2 * Margin));

    private void Lay((int X, int Y) at, (int X, int Y) end)
    {
        while (at != end)
        {
            var (dx, dy) = (end.X - at.X, end.Y - at.Y);
            bool isAlongX = dy == 0 || _chance.Smooth(at.X, at.Y, 2) * (Math.Abs(dx) + Math.Abs(dy)) < Math.Abs(dx);
            int side = isAlongX ? (dx < 0 ? 0 : 2) : (dy < 0 ? 1 : 3);
            var next = (X: at.X + Steps[side].X, Y: at.Y + Steps[side].Y);
            if (IsPassable(at) && IsPassable(next))
            {
                _sides[at.X + at.Y * _size] |= (byte)(1 << side);
                _sides[next.X + next.Y * _size] |= (byte)(1 << (side + 2) % 4);
            }

            at = next;
        }
    }

    /// <summary>Roads end at a city's gate, and short of the other sites.</summary>
    private bool IsPassable((int X, int Y) tile)
    {
        foreach (var site in _sites)
        {
            float kept = site.Kind switch { SiteKind.Home => 0, SiteKind.Wonder => 3.5f, _ => site.Radius + 1 };
            if (site.DistanceTo(tile.X, tile.Y) <= kept)
                return false;
        }

        return true;
    }
}
