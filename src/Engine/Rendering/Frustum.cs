/*
 * Tests world-space boxes against a camera's view and gives the distance to sort them by. The
 * constructor derives the side planes from the matrix and keeps near and far as depths along the
 * forward direction, which must have unit length; Sees then checks a box against both. The test
 * can pass a box that lies just outside a corner of the view.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

/// <summary>What a camera sees. The four side planes are held across vectors and tested at once.</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _x, _y, _z, _offset;
    private readonly Vector3 _eye, _forward;
    private readonly float _near, _far;
    private readonly bool _isOrthographic;

    public Frustum(in Matrix4x4 viewProjection, Vector3 eye, Vector3 forward, float near, float far)
    {
        _x = Sides(viewProjection.X);
        _y = Sides(viewProjection.Y);
        _z = Sides(viewProjection.Z);
        _offset = Sides(viewProjection.W);
        (_eye, _forward, _near, _far) = (eye, forward, near, far);
        _isOrthographic = viewProjection is { M14: 0, M24: 0, M34: 0 };

        // A point is within the sides when clip x and y lie between -w and w, so none of these
        // four sums may be negative.
        static Vector4 Sides(Vector4 row) => new(row.W + row.X, row.W - row.X, row.W + row.Y, row.W - row.Y);
    }

    /// <param name="distance">What the box is sorted by, whether it is seen or not.</param>
    public bool Sees(in Bounds bounds, out float distance) => Sees(bounds.Center, bounds.Extents, out distance);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Sees(Vector3 centre, Vector3 extents, out float distance)
    {
        float depth = Vector3.Dot(centre - _eye, _forward);
        distance = _isOrthographic ? depth : Vector3.Distance(centre, _eye);

        // Measures the box corner furthest inside each plane. In an orthographic view spanning x 0
        // to 100, centre -5 with extent 10 gives -0.1 + 0.2 = 0.1 for the left side, so it passes.
        var inside = _x * centre.X + _y * centre.Y + _z * centre.Z + _offset
            + Vector4.Abs(_x) * extents.X + Vector4.Abs(_y) * extents.Y + Vector4.Abs(_z) * extents.Z;
        float reach = Vector3.Dot(Vector3.Abs(_forward), extents);
        return Vector4.GreaterThanOrEqualAll(inside, Vector4.Zero) && depth + reach >= _near && depth - reach <= _far;
    }
}
