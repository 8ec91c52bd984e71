/*
 * Turns attribute text into typed values for the SVG code, which has Numbers parse sizes, scales
 * and pivots, Choice pick enum values, and Colors split palettes. ViewBox is built on Numbers.
 * Text that does not fit ends in Expected, which finds the file and line through SvgDrawing.
 */
using System.Globalization;
using System.Xml.Linq;

namespace Marchward.ContentBuilder.Art;

/// <summary>Reads attributes, with errors at their line.</summary>
public static class SvgAttributes
{
    /// <summary>
    /// Gives exactly count finite numbers or throws, so callers may index the result without
    /// checking.
    /// </summary>
    public static float[] Numbers(XAttribute attribute, int count)
    {
        // Text that does not parse becomes NaN, so the one IsFinite test below also rejects it. "0
        // 0,64 32" gives four numbers; "0 x" fails even for a count of two.
        float[] numbers = [.. attribute.Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(text => float.TryParse(text, CultureInfo.InvariantCulture, out float number) ? number : float.NaN)];
        return numbers.Length == count && numbers.All(float.IsFinite)
            ? numbers
            : throw Expected(attribute, $"{count} number(s)");
    }

    /// <summary>
    /// A missing attribute gives the enum's zero value; only one that is present can fail.
    /// </summary>
    public static T Choice<T>(XAttribute? attribute) where T : struct, Enum =>
        attribute is null ? default
        : Enum.TryParse(attribute.Value, ignoreCase: true, out T value) ? value
        : throw Expected(attribute, $"one of {string.Join(", ", Enum.GetNames<T>())}");

    /// <summary>Reads "team=$red trim=#ffd700".</summary>
    public static IEnumerable<KeyValuePair<string, string>> Colors(XAttribute attribute) => attribute.Value
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(pair => pair.Split('=') is [var name, var color]
            ? KeyValuePair.Create(name, color)
            : throw Expected(attribute, "name=colour pairs"));

    /// <summary>From "viewBox", or else from "width" and "height".</summary>
    public static Rect? ViewBox(XElement element) =>
        element.Attribute("viewBox") is { } box && Numbers(box, 4) is var n ? new Rect(n[0], n[1], n[2], n[3])
        : (element.Attribute("width"), element.Attribute("height")) is ({ } width, { } height)
            ? new Rect(0, 0, Numbers(width, 1)[0], Numbers(height, 1)[0])
            : null;

    private static ContentException Expected(XAttribute attribute, string what) =>
        SvgDrawing.LocationOf(attribute).Error($"Expected {what} for {attribute}.");
}
