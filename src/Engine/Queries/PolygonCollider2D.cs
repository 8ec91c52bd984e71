namespace Marchward.Engine.Queries;

public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The corners in either winding; the outline need not be convex.</summary>
    [Authored]
    public Vector2[] Points { get; set; } = [];

    protected override int CornerCount => Points.Length;

    protected override Vector2 Corner(int index) => Points[index];
}
