namespace Marchward.Ui.Text;

/// <summary>The machine's fonts. Lengths are in ems unless they are called pixels; y runs downwards.</summary>
public interface IGlyphSource
{
    /// <summary>
    /// Appends the glyphs of a piece of one line, left to right. Characters that the font lacks, or all of them when
    /// the machine does not have it, come from other fonts.
    /// </summary>
    void Shape(ReadOnlySpan<char> text, Font font, List<ShapedGlyph> glyphs);

    /// <param name="outline">Pixels by which the shape is widened on every side.</param>
    /// <param name="shift">The fraction of a pixel by which the pen stands to the right.</param>
    GlyphBitmap Rasterize(GlyphId glyph, float pixelsPerEm, float outline, float shift);
}

/// <param name="Family">Null for the toolkit's own choice.</param>
public readonly record struct Font(string? Family, bool Bold, bool Italic);

/// <param name="Face">The source's own number for a typeface.</param>
public readonly record struct GlyphId(ushort Face, ushort Index);

/// <param name="Cluster">The index of the first character that the glyph stands for; its marks share it.</param>
public readonly record struct ShapedGlyph(GlyphId Id, int Cluster, float Advance, Vector2 Offset);

/// <summary>Coverage, a byte a pixel, top row first, and where its corner lies from the pen on the baseline.</summary>
public readonly record struct GlyphBitmap(int Left, int Top, int Width, int Height, byte[] Coverage);
