/*
 * Describes where a ray met a collider, whose object it passes on.
 */
namespace Marchward.Engine.Queries;

public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
