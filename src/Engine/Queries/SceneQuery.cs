namespace Marchward.Engine.Queries;

/// <summary>Finds enabled colliders by where they are at this moment.</summary>
public static class SceneQuery
{
    /// <summary>The nearest solid that the ray enters.</summary>
    public static RayHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        RayHit? nearest = null;
        foreach (var collider in Collider.All)
        {
            if (Layers.IsIn(collider.SceneObject.Layer, layerMask)
                && collider.Intersect(ray) is { } distance && distance <= (nearest?.Distance ?? maxDistance))
            {
                nearest = new RayHit(collider, ray.GetPoint(distance), distance);
            }
        }

        return nearest;
    }

    /// <summary>Replaces the contents of <paramref name="found"/> by the solids that touch a sphere.</summary>
    public static void OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> found)
    {
        found.Clear();
        foreach (var collider in Collider.All)
        {
            if (Layers.IsIn(collider.SceneObject.Layer, layerMask) && collider.Overlaps(center, radius))
                found.Add(collider);
        }
    }

    /// <summary>The front-most shape over a point of the x-y plane.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything) =>
        Raycast2D(point, default, 0, layerMask);

    /// <summary>
    /// The first shape along a ray in the x-y plane, and the front-most of those that it meets at once, as it does
    /// all that it starts in. A ray without a direction is a point.
    /// </summary>
    public static Collider2D? Raycast2D(Vector2 origin, Vector2 direction, float maxDistance, int layerMask = Layers.Everything)
    {
        Collider2D? first = null;
        direction = direction.Normalized;
        foreach (var collider in Collider2D.All)
        {
            if (!Layers.IsIn(collider.SceneObject.Layer, layerMask) || collider.Intersect(origin, direction) is not { } distance)
                continue;
            if (distance < maxDistance || (distance == maxDistance && (first is null || !first.IsInFrontOf(collider))))
                (first, maxDistance) = (collider, distance);
        }

        return first;
    }
}
