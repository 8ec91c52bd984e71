namespace Marchward.Engine.Queries;

internal static class Polygon
{
    public static bool Contains(ReadOnlySpan<Vector2> corners, Vector2 point)
    {
        bool isInside = false;
        for (int i = 0; i < corners.Length; i++)
            isInside ^= CrossesToTheRight(corners[i] - point, corners[(i + 1) % corners.Length] - point);
        return isInside;
    }

    /// <summary>Whether an edge crosses the positive x axis. An odd number do when the origin is inside.</summary>
    public static bool CrossesToTheRight(Vector2 from, Vector2 to) =>
        (from.Y > 0) != (to.Y > 0) && Vector2.Cross(from, to) / (to.Y - from.Y) > 0;
}
