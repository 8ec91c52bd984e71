namespace Marchward.Client.Core.Geometry;

public sealed partial class MathUtil
{
    /// <summary>The circle's centre must lie within the sector's opening, <paramref name="angle"/> in all.</summary>
    public static bool IsCircleInSector(Vector3 forward, Vector3 pos, float br, float angle, Vector3 center, float tr) =>
        Angle(forward, center - pos) <= angle * 0.5f && Vector3.Distance(center, pos) < br + tr;

    /// <summary>Compares the two axes' directions and the apexes' distance, no more.</summary>
    public static bool IsSectorInSector(
        Vector3 forward, Vector3 pos, float br, float angle, Vector3 tForward, Vector3 center, float tr, float tAngle) =>
        Angle(forward, tForward) < angle * 0.5f + tAngle * 0.5f && Vector3.Distance(pos, center) < br + tr;

    public bool IsCircleInCircle(Vector3 c1, Vector3 c2, float r1, float r2) => Vector3.Distance(c1, c2) <= r1 + r2;

    public bool IsInRange(Vector3 c1, Vector3 c2, float fRadius) => Vector3.Distance(c1, c2) < fRadius;

    public bool IsPointInCircle(Vector3 p, Vector3 c, float r) => IsInRange(p, c, r);

    /// <summary>Minus the part of <paramref name="faceDir"/> that lies across the line between the two points.</summary>
    public Vector3 OnGetModifyDir(Vector3 c1, Vector3 c2, Vector3 faceDir)
    {
        var along = (c2 - c1).Normalized;
        return Vector3.Cross(along, Vector3.Cross(along, faceDir));
    }

    /// <summary>The diamond's corners are the midpoints of the rectangle's sides; its borders are inside.</summary>
    public bool DiamondContainsPoint(Rect rect, Vector2 point)
    {
        float dy = point.Y - rect.Y, height = rect.Height, rise = (point.X - rect.X) * (height / rect.Width);
        return dy >= height * 0.5f - rise && dy <= height * 3 * 0.5f - rise
            && dy <= height * 0.5f + rise && dy >= rise - height * 0.5f;
    }
}
