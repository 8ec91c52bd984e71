namespace Marchward.Engine.Maths;

/// <summary>A half-line. The direction has unit length, or is zero.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;

    public Vector3 Direction { get; } = direction.Length() > 0 ? direction / direction.Length() : default;

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
