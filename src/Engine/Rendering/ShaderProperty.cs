namespace Marchward.Engine.Rendering;

/// <summary>The properties that every shader honours without breaking a batch.</summary>
public static class ShaderProperty
{
    public const string MainTexture = "_MainTex";

    /// <summary>Scale (x, y) and offset (z, w) of a mesh's texture coordinates.</summary>
    public const string MainTextureTransform = "_MainTex_ST";

    /// <summary>A texture whose alpha replaces the main texture's.</summary>
    public const string AlphaTexture = "_AlphaTex";

    /// <summary>Another name for <see cref="AlphaTexture"/>, used by the map's water.</summary>
    public const string ExternalAlphaTexture = "_AlphaExternalTex";

    /// <summary>Multiplies the colour. What a channel has above 1 is added as light.</summary>
    public const string Color = "_Color";

    /// <summary>Covers the colour with its own, by its alpha, and keeps the outline: a hit flash.</summary>
    public const string Flash = "_FlashColor";

    /// <summary>From 0, full colour, to 1, grey.</summary>
    public const string Grey = "_Grey";
}
