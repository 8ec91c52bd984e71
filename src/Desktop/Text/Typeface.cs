/*
 * Turns text into positioned glyphs and glyphs into coverage bitmaps, for one font source in one
 * style. Shape goes through HarfBuzz and measures in ems, so its results hold at any size, while
 * Rasterize draws outlines through Skia at a given pixel size. The HarfBuzz font is opened by the
 * first Shape that has text. Calls must come one at a time, since Shape fills a buffer shared by
 * all typefaces and Rasterize resizes the font that Has also reads.
 */
using System.Text;
using Marchward.Ui.Text;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Buffer = HarfBuzzSharp.Buffer;

namespace Marchward.Desktop.Text;

/// <summary>One font file in one style, thickened or slanted where the family has no such cut. Never freed.</summary>
internal sealed class Typeface(ushort number, SKTypeface source, Font style)
{
    /// <summary>
    /// Skia adds this times y to x, and y points down, so a point 10 above the baseline moves 2 to
    /// the right.
    /// </summary>
    private const float FakeSlant = -0.2f;

    private static readonly Buffer Buffer = new();

    /// <summary>No optional ligatures: the caret and the typewriter go letter by letter.</summary>
    private static readonly HarfBuzzSharp.Feature[] Features = [HarfBuzzSharp.Feature.Parse("-liga")];

    private readonly SKFont _font = new(source)
    {
        Embolden = style.Bold && !source.IsBold,
        SkewX = style.Italic && !source.IsItalic ? FakeSlant : 0,
        Hinting = SKFontHinting.None,
    };

    private readonly Dictionary<Rune, bool> _has = [];
    private HarfBuzzSharp.Font? _shaper;

    public bool Is(SKTypeface other, Font otherStyle) =>
        other == source && (otherStyle.Bold, otherStyle.Italic) == (style.Bold, style.Italic);

    public bool Has(Rune rune) =>
        _has.TryGetValue(rune, out bool has) ? has : _has[rune] = _font.ContainsGlyph(rune.Value);

    public void Shape(ReadOnlySpan<char> text, Range part, List<ShapedGlyph> glyphs)
    {
        var (start, length) = part.GetOffsetAndLength(text.Length);
        // A failed opening is not remembered, so the next call tries again.
        if (length == 0 || (_shaper ??= OpenShaper()) is not { } shaper)
            return;

        Buffer.ClearContents();
        // Passing the whole text with a range makes clusters count from the start of the text, not
        // of the part.
        Buffer.AddUtf16(text, start, length);
        // Set before the guess, which fills in only what is still unset.
        Buffer.Direction = HarfBuzzSharp.Direction.LeftToRight;
        Buffer.GuessSegmentProperties();
        shaper.Shape(Buffer, Features);

        // Advances come in font units: 1024 at a scale of 2048 becomes 0.5 em. Offsets also flip,
        // as HarfBuzz's y points up.
        shaper.GetScale(out int em, out _);
        var infos = Buffer.GetGlyphInfoSpan();
        var positions = Buffer.GetGlyphPositionSpan();
        for (int i = 0; i < infos.Length; i++)
        {
            glyphs.Add(new ShapedGlyph(
                new GlyphId(number, (ushort)infos[i].Codepoint),
                (int)infos[i].Cluster,
                (float)positions[i].XAdvance / em,
                new Vector2(positions[i].XOffset, -positions[i].YOffset) / em));
        }
    }

    public unsafe GlyphBitmap Rasterize(ushort glyph, float pixelsPerEm, float outline, float shift)
    {
        _font.Size = pixelsPerEm;
        using var path = _font.GetGlyphPath(glyph);
        if (path is null or { IsEmpty: true })
            return default;

        // The extra pixel leaves room for antialiasing. With shift 0.25 and no outline, 0.3 to 5.6
        // becomes -0.45 to 6.85, hence a box from -1 to 7.
        var bounds = path.TightBounds;
        bounds.Offset(shift, 0);
        bounds.Inflate(outline + 1, outline + 1);
        var box = SKRectI.Ceiling(bounds, outwards: true);
        byte[] coverage = new byte[box.Width * box.Height];
        fixed (byte* pixels = coverage)
        {
            using var surface = SKSurface.Create(
                new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8), (nint)pixels, box.Width);
            using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
            surface.Canvas.Translate(shift - box.Left, -box.Top);
            surface.Canvas.DrawPath(path, paint);
            (paint.IsStroke, paint.StrokeWidth) = (true, 2 * outline);
            // A stroke straddles the contour, so double width reaches outline pixels outwards.
            // Zero must be skipped, because Skia draws it as a hairline.
            if (outline > 0)
                surface.Canvas.DrawPath(path, paint);
        }

        return new GlyphBitmap(box.Left, box.Top, box.Width, box.Height, coverage);
    }

    /// <summary>Null on a machine without any font.</summary>
    private HarfBuzzSharp.Font? OpenShaper()
    {
        if (source.OpenStream(out int index) is not { } stream)
            return null;

        using var blob = stream.ToHarfBuzzBlob();
        using var face = new HarfBuzzSharp.Face(blob, index);
        var shaper = new HarfBuzzSharp.Font(face);
        shaper.SetFunctionsOpenType();
        return shaper;
    }
}
