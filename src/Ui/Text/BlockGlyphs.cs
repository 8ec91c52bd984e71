/*
 * Stands in for real fonts with plain arithmetic: Shape gives each character the same advance, and
 * Rasterize fills a solid box.
 */
namespace Marchward.Ui.Text;

/// <summary>Every character is a block half an em wide: text that measures the same on any machine.</summary>
public sealed class BlockGlyphs : IGlyphSource
{
    public const float Advance = 0.5f;

    public void Shape(ReadOnlySpan<char> text, Font font, List<ShapedGlyph> glyphs)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // A surrogate pair yields one glyph, at the index of its first half.
            if (!char.IsLowSurrogate(text[i]))
                glyphs.Add(new ShapedGlyph(new GlyphId(0, text[i]), i, Advance, Vector2.Zero));
        }
    }

    public GlyphBitmap Rasterize(GlyphId glyph, float pixelsPerEm, float outline, float shift)
    {
        // Fractions are cut off: 24 pixels per em and an outline of 1.5 give a box of 11 by 18,
        // from -1, -17 to one pixel below the baseline.
        int grow = (int)outline;
        int width = (int)(pixelsPerEm * 0.4f) + 2 * grow;
        int height = (int)(pixelsPerEm * 0.7f) + 2 * grow;
        byte[] coverage = new byte[width * height];
        Array.Fill(coverage, byte.MaxValue);
        return new GlyphBitmap(-grow, grow - height, width, height, coverage);
    }
}
