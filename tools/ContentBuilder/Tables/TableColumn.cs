/*
 * Parses a column header into a name and a type, then turns cells into the syntax of the game's
 * tables. Write splits a list at "|", WriteItem splits a vector at ";", and WriteScalar checks and
 * normalises what remains; braces go round lists and vectors on the way back. Bad headers and
 * cells raise an error at the location passed in.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Marchward.ContentBuilder.Tables;

/// <summary>A header cell such as <c>sound:int3[]</c>. It checks each cell, as the game's reader never does.</summary>
internal sealed partial record TableColumn(string Name, string Scalar, int Components, bool IsList, bool IsChildKey)
{
    /// <summary>
    /// A header without a type counts too, since it defaults to int.
    /// </summary>
    public bool IsInteger => this is { Scalar: "int", Components: 1, IsList: false };

    public static TableColumn Parse(string header, Location at)
    {
        var match = HeaderPattern().Match(header.Trim());
        if (!match.Success)
            throw at.Error($"\"{header}\" is not a column such as id, name:text, pos:float2 or ids:int[].");

        var parts = match.Groups;
        // "pos:float2" gives pos, float and '2' - '0' = 2 components; ">owner" gives a child key
        // of type int.
        return new TableColumn(
            parts["name"].Value,
            parts["scalar"].Success ? parts["scalar"].Value : "int",
            parts["size"].Success ? parts["size"].Value[0] - '0' : 1,
            parts["list"].Success,
            parts["child"].Success);
    }

    /// <summary>The cell in the syntax of table files. An empty one is zero or empty, and never inherits.</summary>
    public string Write(string cell, Location at) =>
        IsList ? Braced(cell == "" ? [] : cell.Split('|').Select(item => WriteItem(item, at))) : WriteItem(cell, at);

    /// <summary>
    /// Doubled braces print as single ones: the int2[] cell "1;2|3;4" becomes {{1,2},{3,4}}.
    /// </summary>
    private static string Braced(IEnumerable<string> parts) => $"{{{string.Join(',', parts)}}}";

    private string WriteItem(string item, Location at)
    {
        if (Components == 1)
            return WriteScalar(item, at);

        // An empty item becomes blank parts, so an empty float2 is written as {0,0}.
        string[] parts = item == "" ? [.. Enumerable.Repeat("", Components)] : item.Split(';');
        return parts.Length == Components
            ? Braced(parts.Select(part => WriteScalar(part, at)))
            : throw at.Error($"{Name}: \"{item}\" is not {Components} numbers joined by \";\".");
    }

    /// <summary>
    /// The arms are tried in order, so blank numbers are settled before parsing, and a bool other
    /// than true or false falls to the error. Decimal keeps a float's written digits and prints no
    /// exponent: 1e3 becomes 1000.
    /// </summary>
    private string WriteScalar(string text, Location at) => Scalar switch
    {
        "text" => $"\"{CheckText(text, at)}\"",
        "bool" when text is "" or "false" or "true" => text == "" ? "false" : text,
        "int" or "float" when text == "" => "0",
        "int" when int.TryParse(text, CultureInfo.InvariantCulture, out int whole) =>
            whole.ToString(CultureInfo.InvariantCulture),
        "float" when decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal number) =>
            number.ToString(CultureInfo.InvariantCulture),
        _ => throw at.Error($"{Name}: \"{text}\" is not of type {Scalar}."),
    };

    // The reader decodes no escapes, counts braces inside quotes, and splits lists at every comma.
    private string CheckText(string text, Location at) => text switch
    {
        _ when text.Contains('"') => throw at.Error($"{Name}: a text cannot hold a straight double quote."),
        _ when text.Replace(@"\n", "").Contains('\\') => throw at.Error($"{Name}: the only escape is \\n."),
        _ when text.Count('{') != text.Count('}') => throw at.Error($"{Name}: a text's braces must pair up."),
        _ when IsList && text.Contains(',') => throw at.Error($"{Name}: a text in a list cannot hold a comma."),
        _ => text,
    };

    /// <summary>
    /// The size digit belongs to int and float alone, so "name:text2" is refused.
    /// </summary>
    [GeneratedRegex(
        @"^(?<child>>)?(?<name>\w+)(:((?<scalar>int|float)(?<size>[23])?|(?<scalar>text|bool))(?<list>\[\])?)?$")]
    private static partial Regex HeaderPattern();
}
