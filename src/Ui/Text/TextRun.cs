namespace Marchward.Ui.Text;

/// <summary>A stretch of text in one style, or one inline picture.</summary>
internal readonly record struct TextRun(ReadOnlyMemory<char> Text, TextStyle Style, InlinePicture? Picture = null);

/// <param name="Color">Null for the colour of the widget, which can then change without a new layout.</param>
internal readonly record struct TextStyle(
    Font Font, float Size, Color? Color = null, bool Underline = false, string? Link = null);
