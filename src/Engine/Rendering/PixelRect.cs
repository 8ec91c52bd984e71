/*
 * Holds a pixel block and joins two into the smallest block around both.
 */
namespace Marchward.Engine.Rendering;

/// <summary>A block of whole pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public PixelRect Union(PixelRect other)
    {
        // An empty block adds nothing, so its position must not stretch the result.
        if (IsEmpty || other.IsEmpty)
            return IsEmpty ? other : this;

        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        // Blocks (0, 0, 2, 2) and (3, 1, 2, 4) give (0, 0, 5, 5).
        return new PixelRect(x, y,
            Math.Max(X + Width, other.X + other.Width) - x, Math.Max(Y + Height, other.Y + other.Height) - y);
    }
}
