using System.Numerics;

namespace Marchward.Foundation;

/// <summary>Three integers in one cell of a data table.</summary>
public record struct Vector3_Int(int x, int y, int z)
{
    public static explicit operator Vector3(Vector3_Int value) => new(value.x, value.y, value.z);
}
