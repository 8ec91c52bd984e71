using Marchward.Ui.Drawing;
using Marchward.Ui.Events;
using Marchward.Ui.Packages;
using Marchward.Ui.Text;

namespace Marchward.Ui.Widgets;

/// <summary>Text with mark-up: b, i, u, br, font (color, size), a (href) and img (src, width, height).</summary>
public sealed class RichText : TextBlock
{
    public RichText() => Touchable = true;

    [Authored]
    public Color LinkColor { get; set => SetLayout(ref field, value); } = new Color32(0x1f, 0x5f, 0xa8);

    /// <summary>Pictures that stand in for characters, by code point.</summary>
    public IReadOnlyDictionary<uint, InlinePicture>? Emojis { get; set => SetLayout(ref field, value); }

    /// <summary>The event's data is the link's href.</summary>
    public UiSignal LinkClicked { get; } = new();

    internal override void OnClick(Vector2 rootPoint, Widget? child)
    {
        int index = Layout.GlyphAt(RootToLayout(rootPoint));
        if (index >= 0 && Layout.Runs[Layout.Glyphs[index].Run].Style.Link is { } link)
            LinkClicked.Raise(this, link);
    }

    internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        var origin = TextOrigin;
        foreach (ref var glyph in Layout.Glyphs)
        {
            if (Layout.Runs[glyph.Run].Picture is not { } inline || glyph.Letter >= LettersShown
                || UiPackages.FindItem(inline.Url)?.Picture is not { } picture)
                continue;

            // It hangs below the baseline by the same share as the letters' line does.
            float rise = inline.Height * TextLayout.Ascent / (TextLayout.Ascent + TextLayout.Descent);
            var corner = origin + (glyph.Pen - new Vector2(0, rise)) * Zoom;
            var size = new Vector2(inline.Width, inline.Height) * Zoom;
            painter.DrawPicture(picture, new Rect(corner, size), Color32.White);
        }
    }

    private protected override void AddRuns(TextStyle style) =>
        Markup.Parse(Text, style, LinkColor, Emojis, Layout.Runs);
}
