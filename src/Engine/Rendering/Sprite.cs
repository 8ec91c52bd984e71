using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot and a size in the world.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    /// <param name="rect">In pixels from the texture's lower left corner.</param>
    /// <param name="pivot">As a fraction of <paramref name="rect"/>, from its lower left corner.</param>
    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        (Texture, Rect, Pivot, PixelsPerUnit) = (texture, rect, pivot, pixelsPerUnit);

        var textureSize = new Vector2(texture.Width, texture.Height);
        UvMin = rect.Min / textureSize;
        UvMax = rect.Max / textureSize;
        Size = rect.Size / pixelsPerUnit;
        Min = -pivot * Size;
    }

    /// <summary>The whole texture, pivoted at its centre.</summary>
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f))
    {
    }

    public Texture Texture { get; }

    /// <summary>Laid out like <see cref="Texture"/>; its alpha replaces that texture's.</summary>
    public Texture? AlphaTexture { get; init; }

    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The size in units.</summary>
    public Vector2 Size { get; }

    /// <summary>The lower left corner in units from the pivot.</summary>
    public Vector2 Min { get; }

    public Vector2 UvMin { get; }

    public Vector2 UvMax { get; }

    /// <summary>The extent in units around the pivot.</summary>
    public Bounds Bounds => new(new Vector3(Min + Size / 2, 0), new Vector3(Size, 0));
}
