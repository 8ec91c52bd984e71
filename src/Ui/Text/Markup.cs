/*
 * Splits rich text into runs that each carry one style or one picture. Parse goes from tag to tag,
 * hands the text between them to AddText in the current style, and keeps the outer styles on a
 * stack. AddText decodes entities and cuts the text at emojis; these and img tags both end in
 * AddPicture, which settles their size.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.RegularExpressions;

namespace Marchward.Ui.Text;

/// <summary>
/// Reads the HTML that rich text knows: b, i, u, br, font (color, size), a (href), img (src, width, height) and
/// entities. Anything else, such as a stray bracket in a chat line, stays text.
/// </summary>
internal static partial class Markup
{
    private const float LargestSize = 512;

    public static void Parse(
        string text, TextStyle style, Color linkColor, IReadOnlyDictionary<uint, InlinePicture>? emojis,
        List<TextRun> runs)
    {
        var outer = new Stack<TextStyle>();
        int position = 0;
        foreach (Match tag in Tag.Matches(text))
        {
            AddText(text[position..tag.Index], style, emojis, runs);
            position = tag.Index + tag.Length;

            string name = tag.Groups["name"].Value.ToLowerInvariant();
            // Line breaks and pictures are handled before closing tags, so they never touch the
            // stack; a closing br breaks the line as well.
            if (name == "br")
            {
                AddText("\n", style, null, runs);
            }
            else if (name == "img")
            {
                var (width, height) = (Length(tag, "width") ?? 0, Length(tag, "height") ?? 0);
                AddPicture(new InlinePicture(Attribute(tag, "src") ?? "", width, height), style, runs);
            }
            else if (tag.Groups["close"].Success)
            {
                // The name is not compared: a closing tag ends whichever style was opened last, so
                // in "<b><i>x</b>y" the y is still bold. With nothing open, the style stays.
                style = outer.TryPop(out var restored) ? restored : style;
            }
            else
            {
                outer.Push(style);
                style = Open(name, tag, style, linkColor);
            }
        }

        AddText(text[position..], style, emojis, runs);
    }

    /// <summary>
    /// The three forms of a value share one group, so each key has exactly one value at the same
    /// index, which Attribute relies on. An attribute without a value keeps the whole tag from
    /// matching.
    /// </summary>
    [GeneratedRegex(
        """<(?<close>/)?(?<name>b|i|u|br|font|a|img)"""
        + """(\s+(?<key>\w+)=("(?<value>[^"]*)"|'(?<value>[^']*)'|(?<value>[^\s>'"]+)))*\s*/?>""",
        RegexOptions.IgnoreCase | RegexOptions.ExplicitCapture)]
    private static partial Regex Tag { get; }

    /// <summary>
    /// The last case is font; a size or color that cannot be read keeps that of the outer style.
    /// </summary>
    private static TextStyle Open(string name, Match tag, TextStyle style, Color linkColor) => name switch
    {
        "b" => style with { Font = style.Font with { Bold = true } },
        "i" => style with { Font = style.Font with { Italic = true } },
        "u" => style with { Underline = true },
        "a" => style with { Link = Attribute(tag, "href") ?? "", Underline = true, Color = linkColor },
        _ => style with
        {
            Size = Length(tag, "size") ?? style.Size,
            Color = Color.TryParse(Attribute(tag, "color"), out var color) ? color : style.Color,
        },
    };

    private static void AddText(
        string source, TextStyle style, IReadOnlyDictionary<uint, InlinePicture>? emojis, List<TextRun> runs)
    {
        // Decoded only after the tags were found, so "&lt;b&gt;" shows as a bracketed b and opens
        // nothing.
        string text = WebUtility.HtmlDecode(source);
        int start = 0;
        for (int i = 0, length; emojis is not null && i < text.Length; i += length)
        {
            // The length is 2 for a surrogate pair and 1 otherwise, even for a lone half, so the
            // loop moves on. An emoji after one letter cuts the text at 1 and resumes at 3.
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out length);
            if (!emojis.TryGetValue((uint)rune.Value, out var emoji))
                continue;
            runs.Add(new TextRun(text.AsMemory(start..i), style));
            AddPicture(emoji, style, runs);
            start = i + length;
        }

        runs.Add(new TextRun(text.AsMemory(start), style));
    }

    private static void AddPicture(InlinePicture picture, TextStyle style, List<TextRun> runs)
    {
        // At size 20 a picture without a height gets 20 * 1.28 = 25.6, and without a width it
        // becomes square.
        float height = picture.Height > 0 ? picture.Height : style.Size * (TextLayout.Ascent + TextLayout.Descent);
        runs.Add(new TextRun(default, style, new(picture.Url, picture.Width > 0 ? picture.Width : height, height)));
    }

    /// <summary>
    /// Missing, unreadable, zero and negative lengths give null, which leaves the fallback to the
    /// caller; 900 becomes 512.
    /// </summary>
    private static float? Length(Match tag, string key) =>
        float.TryParse(Attribute(tag, key), CultureInfo.InvariantCulture, out float length) && length > 0
            ? Math.Min(length, LargestSize)
            : null;

    private static string? Attribute(Match tag, string key)
    {
        var keys = tag.Groups["key"].Captures;
        // If a key is repeated, its first value counts.
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].ValueSpan.Equals(key, StringComparison.OrdinalIgnoreCase))
                return WebUtility.HtmlDecode(tag.Groups["value"].Captures[i].Value);
        }

        return null;
    }
}
