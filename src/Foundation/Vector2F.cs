namespace Marchward.Foundation;

/// <summary>A cell of the gem board, as column <see cref="x"/> and row <see cref="y"/>, or a plain pair.</summary>
public struct Vector2F(int x, int y) : IEquatable<Vector2F>
{
    public int x { readonly get; set; } = x;

    public int y { readonly get; set; } = y;

    public static bool operator ==(Vector2F left, Vector2F right) => left.Equals(right);

    public static bool operator !=(Vector2F left, Vector2F right) => !left.Equals(right);

    public readonly Vector2F Clone() => this;

    public readonly bool Equals(Vector2F other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2F other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y})");
}
