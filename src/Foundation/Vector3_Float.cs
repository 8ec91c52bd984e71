using System.Numerics;

namespace Marchward.Foundation;

/// <summary>Three numbers in one cell of a data table.</summary>
public record struct Vector3_Float(float x, float y, float z)
{
    public static explicit operator Vector3(Vector3_Float value) => new(value.x, value.y, value.z);
}
