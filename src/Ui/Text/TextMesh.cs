/*
 * Turns the glyphs of a layout into textured quads, in units of the widget, and hands them to the
 * painter. Draw compares the look, the pixel scale and the atlas texture with those of the last
 * build, and calls Build only when one differs. Build stacks the layers back to front: shadow,
 * outline, then the letters themselves. Positions are worked out in screen pixels, so that glyphs
 * land on the pixel grid, and AddQuad converts them back.
 */
using System.Runtime.InteropServices;
using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;

namespace Marchward.Ui.Text;

/// <summary>The quads of a layout, kept from frame to frame while its look and its resolution stay the same.</summary>
internal sealed class TextMesh(TextLayout layout)
{
    /// <summary>Small glyphs are made for this many places within a pixel, which keeps their spacing even.</summary>
    private const int Shifts = 3;
    private const float SmallGlyph = 32;
    private const float LargestGlyph = 512;

    private readonly List<Vertex> _quads = [];
    private Texture? _atlas;
    private TextLook _look;
    private float _pixelScale;

    public void Invalidate() => _atlas = null;

    public void Draw(Painter painter, in TextLook look, Vector2 origin)
    {
        float pixelScale = painter.PixelScale;
        if (look != _look || pixelScale != _pixelScale)
            (_look, _pixelScale, _atlas) = (look, pixelScale, null);

        // Building can fill the atlas up, which voids the glyphs placed before.
        for (int attempt = 0; attempt < 2 && _atlas != GlyphAtlas.Texture; attempt++)
            Build();
        painter.DrawGlyphs(GlyphAtlas.Texture, CollectionsMarshal.AsSpan(_quads), origin);
    }

    private void Build()
    {
        // Noted before any glyph is fetched: if the atlas changes its texture during the build,
        // the two differ and Draw builds once more.
        _atlas = GlyphAtlas.Texture;
        _quads.Clear();
        float outline = MathF.Round(_look.Outline * _pixelScale * 4) / 4;
        if (_look.Shadow != Vector2.Zero)
            AddLayer(outline, Vector2.Round(_look.Shadow * _pixelScale), _look.OutlineColor);
        if (outline > 0)
            AddLayer(outline, Vector2.Zero, _look.OutlineColor);
        AddLayer(0, Vector2.Zero, null);
    }

    private void AddLayer(float outline, Vector2 pixelOffset, Color? layerColor)
    {
        float toPixels = _look.Zoom * _pixelScale;
        foreach (ref var glyph in layout.Glyphs)
        {
            var (_, style, picture) = layout.Runs[glyph.Run];
            if (glyph.Letter >= _look.LettersShown || picture is not null)
                continue;

            // Shadow and outline pass one colour for all runs; the top layer passes null, so a
            // run's own colour wins over the widget's.
            Color32 color = layerColor ?? style.Color ?? _look.Color;
            float size = Math.Min(MathF.Round(style.Size * toPixels * 4) / 4, LargestGlyph);
            float shifts = size < SmallGlyph ? Shifts : 1;
            var pen = (glyph.Pen + glyph.Offset) * toPixels + pixelOffset;
            // With 3 shifts, a pen at 10.4 gives pixel 10 and shift 1/3, while 10.9 gives pixel 11
            // and shift 0. With 1 shift this is plain rounding.
            float x = MathF.Floor(pen.X + 0.5f / shifts);
            var pixel = new Vector2(x, MathF.Round(pen.Y));
            if (!glyph.IsSpace)
            {
                float shift = MathF.Floor((pen.X - x) * shifts + 0.5f) / shifts;
                var entry = GlyphAtlas.Get(new GlyphAtlas.Key(glyph.Id, size, outline, shift));
                AddQuad(new Rect(pixel + entry.Box.Min, entry.Box.Size), entry.UvStart, entry.UvEnd, color);
            }

            if (style.Underline)
            {
                float thickness = Math.Max(1, MathF.Round(size / 16));
                // Starts at the unrounded pen and spans the advance, spaces included, so the
                // pieces under neighbouring letters join.
                var line = new Rect(pen.X, pixel.Y + 2 * thickness, glyph.Advance * toPixels, thickness);
                AddQuad(line, GlyphAtlas.SolidUv, GlyphAtlas.SolidUv, color);
            }
        }
    }

    private void AddQuad(Rect pixels, Vector2 uvStart, Vector2 uvEnd, Color32 color)
    {
        CollectionsMarshal.SetCount(_quads, _quads.Count + 4);
        var area = new Rect(pixels.Min / _pixelScale, pixels.Size / _pixelScale);
        Quads.Fill(CollectionsMarshal.AsSpan(_quads)[^4..], area, uvStart, uvEnd, color);
    }
}
