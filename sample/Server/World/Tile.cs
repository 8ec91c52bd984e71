namespace Marchward.Server.World;

/// <summary>A position on a map.</summary>
public readonly record struct Tile(int X, int Y)
{
    /// <summary>Lands are sent and dropped in squares with this side.</summary>
    public const int CellSize = 8;

    /// <summary>
    /// A grid cell goes by its first tile, since the client takes a dropped cell's name for a tile as well.
    /// </summary>
    public Tile Cell => new(X / CellSize * CellSize, Y / CellSize * CellSize);

    public static Tile operator +(Tile tile, (int X, int Y) step) => new(tile.X + step.X, tile.Y + step.Y);

    public double DistanceTo(Tile other) => double.Hypot(X - other.X, Y - other.Y);

    /// <summary>The tiles of the square that begins here.</summary>
    public IEnumerable<Tile> Square(int side, int stride = 1)
    {
        for (int y = 0; y < side; y += stride)
        {
            for (int x = 0; x < side; x += stride)
                yield return this + (x, y);
        }
    }
}
