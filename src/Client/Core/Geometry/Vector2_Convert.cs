/*
 * Builds a Vector2 from the x and y of a Vector2_Int.
 */
namespace Marchward.Client.Core.Geometry;

public static class Vector2_Convert
{
    public static Vector2 ToVector2(this Vector2_Int v2Int) => new(v2Int.x, v2Int.y);
}
