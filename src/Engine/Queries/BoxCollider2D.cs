/*
 * Supplies the corners of a centred box to the outline tests of Collider2D.
 */
namespace Marchward.Engine.Queries;

public sealed class BoxCollider2D : Collider2D
{
    [Authored]
    public Vector2 Size { get; set; } = Vector2.One;

    protected override int CornerCount => 4;

    /// <summary>
    /// Runs around the box from the upper left, down first, so neighbours share an edge.
    /// </summary>
    protected override Vector2 Corner(int index) => Size / 2 * new Vector2(index < 2 ? -1 : 1, index is 1 or 2 ? -1 : 1);
}
