/*
 * Stores a box as centre and full size and works out its corners on each call. Union and Around
 * combine corners and return through FromMinMax. Transformed instead adds up the absolute matrix
 * rows scaled by Size, so a quarter turn about Z swaps the X and Y sizes and a mirroring leaves
 * none negative.
 */
namespace Marchward.Engine.Maths;

/// <summary>An axis-aligned box.</summary>
public record struct Bounds(Vector3 Center, Vector3 Size)
{
    public readonly Vector3 Extents => Size / 2;

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The box around some points, grown by a margin on every side.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points, float margin = 0)
    {
        // Without points the margin is ignored too.
        if (points.IsEmpty)
            return default;

        Vector3 min = points[0], max = min;
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));

        return FromMinMax(min - new Vector3(margin), max + new Vector3(margin));
    }

    /// <summary>
    /// Points on a face count as inside.
    /// </summary>
    public readonly bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    /// <summary>
    /// Clamps each axis separately; a point inside comes back unchanged.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);

    /// <summary>
    /// A default box still counts as a point at the origin, so a union begun from one reaches
    /// there.
    /// </summary>
    public readonly Bounds Union(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The least box around this one after the transformation.</summary>
    public readonly Bounds Transformed(in Matrix4x4 matrix) => new(
        Vector3.Transform(Center, matrix),
        Vector3.Abs(matrix.X.AsVector3() * Size.X)
            + Vector3.Abs(matrix.Y.AsVector3() * Size.Y)
            + Vector3.Abs(matrix.Z.AsVector3() * Size.Z));
}
