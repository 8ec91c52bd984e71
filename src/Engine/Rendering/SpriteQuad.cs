using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

/// <summary>
/// A sprite's place in the world: its lower left corner and its two edges. Four lanes keep them in registers.
/// </summary>
internal readonly record struct SpriteQuad(Vector4 Corner, Vector4 Right, Vector4 Up)
{
    public Vector3 Centre => (Corner + (Right + Up) * 0.5f).AsVector3();

    public Vector3 Extents => ((Vector4.Abs(Right) + Vector4.Abs(Up)) * 0.5f).AsVector3();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SpriteQuad Of(Sprite sprite, in Matrix4x4 toWorld, Vector2 scale)
    {
        Vector4 x = toWorld.X * scale.X, y = toWorld.Y * scale.Y;
        return new SpriteQuad(x * sprite.Min.X + y * sprite.Min.Y + toWorld.W, x * sprite.Size.X, y * sprite.Size.Y);
    }
}
