/*
 * Tests rays and spheres against a turned box. Both are moved and turned into the box's axes but
 * not scaled, so distances measured there are world distances.
 */
namespace Marchward.Engine.Queries;

public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Size { get; set; } = Vector3.One;

    // The box is turned but not scaled into its own space, since a flat object's scale has no inverse.
    private Vector3 Extents => Vector3.Abs(Size * Transform.WorldScale) / 2;

    internal override float? Intersect(Ray ray)
    {
        Vector3 origin = ToBox(ray.Origin), direction = Transform.InverseTransformDirection(ray.Direction);
        var extents = Extents;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > extents[axis])
                    return null;
                continue;
            }

            // The ray is between this axis's two faces from middle - half to middle + half: from
            // -3 with direction 1 and extent 1, that is 2 to 4.
            float middle = -origin[axis] / direction[axis], half = MathF.Abs(extents[axis] / direction[axis]);
            (enter, leave) = (MathF.Max(enter, middle - half), MathF.Min(leave, middle + half));
        }

        // The latest entry must not come after the earliest exit; a negative one means a start
        // inside or beyond the box.
        return enter >= 0 && enter <= leave ? enter : null;
    }

    /// <summary>
    /// Each axis gives how far the centre lies beyond the face, or 0 within it; the length is the
    /// distance to the box.
    /// </summary>
    internal override bool Overlaps(Vector3 center, float radius) =>
        Vector3.Max(Vector3.Abs(ToBox(center)) - Extents, default).Length() <= radius;

    private Vector3 ToBox(Vector3 world) =>
        Transform.InverseTransformDirection(world - Transform.TransformPoint(Center));
}
