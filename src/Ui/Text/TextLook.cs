namespace Marchward.Ui.Text;

/// <summary>What changes the drawing of a text but not its layout.</summary>
/// <param name="Zoom">Units of the widget to one of the layout: below 1 when the text had to shrink.</param>
internal readonly record struct TextLook(
    Color Color, float Outline, Color OutlineColor, Vector2 Shadow, float Zoom, int LettersShown);
