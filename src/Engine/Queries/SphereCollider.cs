/*
 * Tests rays and spheres against a ball that stays round under uneven scale, since WorldRadius
 * takes the largest axis.
 */
namespace Marchward.Engine.Queries;

public sealed class SphereCollider : Collider
{
    /// <summary>Scaled by the largest of the object's scales.</summary>
    [Authored]
    public float Radius { get; set; } = 0.5f;

    private float WorldRadius
    {
        get
        {
            var scale = Vector3.Abs(Transform.WorldScale);
            return Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        }
    }

    internal override float? Intersect(Ray ray)
    {
        var toCenter = Transform.TransformPoint(Center) - ray.Origin;
        float along = Vector3.Dot(toCenter, ray.Direction), radius = WorldRadius;
        // By Pythagoras, for a direction of unit length: radius 5 and a miss distance of 3 give 25
        // - 9 = 16, so the ray enters 4 before its nearest point to the centre.
        float halfChordSquared = radius * radius - (toCenter - ray.Direction * along).LengthSquared();
        return halfChordSquared >= 0 && along - MathF.Sqrt(halfChordSquared) is >= 0 and var enter ? enter : null;
    }

    internal override bool Overlaps(Vector3 center, float radius) =>
        Vector3.Distance(Transform.TransformPoint(Center), center) <= radius + WorldRadius;
}
