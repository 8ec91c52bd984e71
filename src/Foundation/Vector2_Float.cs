using System.Numerics;

namespace Marchward.Foundation;

/// <summary>Two numbers in one cell of a data table.</summary>
public record struct Vector2_Float(float x, float y)
{
    public static explicit operator Vector2(Vector2_Float value) => new(value.x, value.y);
}
