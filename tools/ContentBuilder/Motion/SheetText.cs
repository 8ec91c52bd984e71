using System.Globalization;
using System.Text;

namespace Marchward.ContentBuilder.Motion;

/// <summary>
/// Writes the description that the sheet player reads: 14 lines of header, then a frame a line, CR LF.
/// </summary>
internal static class SheetText
{
    private const string LineEnd = "\r\n";
    private const int LinesBeforeTexture = 9;

    public static string Write(
        string textureName, int width, int height, IEnumerable<(string Name, Rect Rect, Vector2 Pivot)> frames)
    {
        var text = new StringBuilder();
        text.Insert(0, "#" + LineEnd, LinesBeforeTexture);
        text.Append(CultureInfo.InvariantCulture, $":texture={textureName}{LineEnd}:size={width}x{height}{LineEnd}");
        text.Append($"#{LineEnd}# name;x;y;w;h;pivot x;pivot y;unused{LineEnd}#{LineEnd}");
        foreach (var (name, (x, y, w, h), pivot) in frames)
            text.Append(CultureInfo.InvariantCulture,
                $"{name};{x};{y};{w};{h};{pivot.X:0.#####};{pivot.Y:0.#####};0;0;0;0{LineEnd}");
        return text.ToString();
    }
}
