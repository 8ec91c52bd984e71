/*
 * Draws one sprite as a quad placed by the object's transform, mirrored through a negative scale.
 * Bounds and Draw use the same matrix and flip, so the box follows a mirrored picture. The tint is
 * kept in Color, and property blocks are translated to and from it.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

public sealed class SpriteRenderer : Renderer
{
    [Authored]
    public Sprite? Sprite { get; set; }

    /// <summary>The same value as "_Color" in this renderer's property block.</summary>
    [Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture about its pivot.</summary>
    [Authored]
    public bool FlipX { get; set; }

    [Authored]
    public bool FlipY { get; set; }

    public override Color Tint
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>
    /// Extents are half sizes, hence the doubling. Without a sprite the box has no size.
    /// </summary>
    public override Bounds Bounds => Sprite is not null && QuadOf(Sprite) is var quad
        ? new Bounds(quad.Centre, quad.Extents * 2)
        : new Bounds(Transform.Position, default);

    private Vector2 Flip => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void GetPropertyBlock(PropertyBlock block)
    {
        base.GetPropertyBlock(block);
        block.SetColor(ShaderProperty.Color, Color);
    }

    public override void SetPropertyBlock(PropertyBlock? block)
    {
        base.SetPropertyBlock(block);
        // Must follow the base call, which comes before Overrides is read. A block without a tint
        // leaves Color as it was.
        if (Overrides?.Tint is { } tint)
        {
            Color = Color.FromVector(tint);
            Overrides.Remove(ShaderProperty.Color);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal SpriteQuad QuadOf(Sprite sprite) => SpriteQuad.Of(sprite, Transform.LocalToWorld, Flip);

    protected internal override void Draw(DrawList list)
    {
        if (Sprite is not { IsAlive: true } sprite)
            return;

        list.SetPaint(SharedMaterial, sprite, Overrides);
        list.AddSprite(sprite, Transform.LocalToWorld, Color, Flip);
    }
}
