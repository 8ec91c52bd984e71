using System.Globalization;

namespace Marchward.Client.Core.Geometry;

public sealed partial class MathUtil
{
    /// <summary>
    /// The distinct points where a segment crosses a rectangle's upper, lower, left and right edges, after its own ends
    /// if they are inside and <paramref name="needCheckIn"/> is set. y grows upwards; a crossing at the origin is missed.
    /// </summary>
    public List<Vector2> isInView(
        float linePtX1, float linePtY1, float linePtX2, float linePtY2,
        float recLeftTopX, float recLeftTopY, float recBottomRightX, float recBottomRightY, bool needCheckIn)
    {
        Vector2 from = new(linePtX1, linePtY1), to = new(linePtX2, linePtY2);
        Vector2 topLeft = new(recLeftTopX, recLeftTopY), topRight = new(recBottomRightX, recLeftTopY);
        Vector2 bottomLeft = new(recLeftTopX, recBottomRightY), bottomRight = new(recBottomRightX, recBottomRightY);
        List<Vector2> points = [];

        foreach (var end in (ReadOnlySpan<Vector2>)[from, to])
        {
            if (needCheckIn && Vector2.GreaterThanOrEqualAll(end, bottomLeft) && Vector2.LessThanOrEqualAll(end, topRight))
                AddDistinct(points, end);
        }

        ReadOnlySpan<(Vector2, Vector2)> edges =
            [(topLeft, topRight), (bottomLeft, bottomRight), (topLeft, bottomLeft), (topRight, bottomRight)];
        foreach (var (start, end) in edges)
        {
            if (hasSamePoint(from, to, start, end) is var crossing && crossing != Vector2.Zero)
                AddDistinct(points, crossing);
        }

        return points;
    }

    /// <summary>Nearly parallel segments intersect when they are nearly on one line, whether or not they overlap.</summary>
    public bool IsSegmentIntersectionWithSegment(
        Vector2 segment0Start, Vector2 segment0End, Vector2 segment1Start, Vector2 segment1End)
    {
        Vector2 r = segment0End - segment0Start, s = segment1End - segment1Start, q = segment1Start - segment0Start;
        float turn = Vector2.Cross(r, s);
        return IsApproximately(turn, 0)
            ? IsApproximately(Vector2.Cross(q, r), 0)
            : Vector2.Cross(q, s) / turn is >= 0 and <= 1 && Vector2.Cross(q, r) / turn is >= 0 and <= 1;
    }

    /// <summary>Where the segments a-b and c-d cross, or zero.</summary>
    internal static Vector2 hasSamePoint(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Double precision, so that two edges agree on the corner that they share.
        double abX = (double)b.X - a.X, abY = (double)b.Y - a.Y, cdX = (double)d.X - c.X, cdY = (double)d.Y - c.Y;
        double den = abY * cdX - abX * cdY;
        if (den == 0)
            return Vector2.Zero;

        // An axis-aligned segment has no extent across itself, so it gives that coordinate rather than a rounded one.
        double along = (cdX * ((double)c.Y - a.Y) - cdY * ((double)c.X - a.X)) / den;
        float x = cdX == 0 ? c.X : (float)(a.X + abX * along), y = cdY == 0 ? c.Y : (float)(a.Y + abY * along);
        return Between(x, a.X, b.X) && Between(y, a.Y, b.Y) && Between(x, c.X, d.X) && Between(y, c.Y, d.Y)
            ? new Vector2(x, y)
            : Vector2.Zero;

        static bool Between(float value, float first, float second) => (value - first) * (value - second) <= 0;
    }

    private static void AddDistinct(List<Vector2> points, Vector2 point)
    {
        foreach (var known in points)
        {
            if (SameToSevenDigits(known.X, point.X) && SameToSevenDigits(known.Y, point.Y))
                return;
        }

        points.Add(point);
    }

    private static bool SameToSevenDigits(float a, float b)
    {
        Span<char> first = stackalloc char[16], second = stackalloc char[16];
        a.TryFormat(first, out int firstLength, "G7", CultureInfo.InvariantCulture);
        b.TryFormat(second, out int secondLength, "G7", CultureInfo.InvariantCulture);
        return a == b || first[..firstLength].SequenceEqual(second[..secondLength]);
    }
}
