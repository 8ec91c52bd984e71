using Marchward.Ui.Drawing;

namespace Marchward.Ui.Widgets;

/// <summary>A plain rectangle; with a radius of half its side, a circle.</summary>
public sealed class Shape : Widget
{
    [Authored]
    public Color Color { get; set; } = Color.White;

    [Authored]
    public float Radius { get; set; }

    /// <summary>The width of a line along the inside of the edge.</summary>
    [Authored]
    public float LineWidth { get; set; }

    [Authored]
    public Color LineColor { get; set; } = Color.Black;

    internal override void Paint(Painter painter)
    {
        var area = new Rect(Vector2.Zero, Size);
        if (Radius > 0 || LineWidth > 0)
            painter.FillRounded(area, Radius, Color, LineWidth, LineColor);
        else if (Color.A > 0)
            painter.Fill(area, Color);
    }
}
