using System.Numerics;

namespace Marchward.Foundation;

/// <summary>Four numbers in one cell of a data table.</summary>
public record struct Vector4_Float(float x, float y, float z, float w)
{
    public static explicit operator Vector4(Vector4_Float value) => new(value.x, value.y, value.z, value.w);

    public static explicit operator Quaternion(Vector4_Float value) => new(value.x, value.y, value.z, value.w);
}
