/*
 * Parses table text at two levels: the readers that take a map first look the text up by key,
 * while the others are handed the text itself. Underneath, the private Try parsers report a misfit
 * as false, and their callers turn that into the exception, so a caller gets a whole result or
 * none. Numbers are read with the invariant culture, so a table reads alike under any regional
 * setting. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Marchward.Foundation;

/// <summary>
/// Reads the numbers, lists ("1|2") and pairs ("1;2|3;4") that tables pack into text. The empty text and "0" stand
/// for nothing. Text that does not fit throws a <see cref="FormatException"/> that names its table.
/// </summary>
public static class ParseHelper
{
    private const char EntrySeparator = '|';
    private const char PairSeparator = ';';
    /// <summary>
    /// A lower bound only: four or more entries also pass.
    /// </summary>
    private const int MinPositions = 3;

    /// <summary>
    /// Empty text throws here, unlike in the list and pair readers, because it holds no digits. A
    /// number outside the range of int throws too.
    /// </summary>
    public static int Parse2Int(IReadOnlyDictionary<string, string> map, string key, string tableName) =>
        ParseNumber<int>(map, key, tableName, NumberStyles.Integer);

    public static long Parse2Long(IReadOnlyDictionary<string, string> map, string key, string tableName) =>
        ParseNumber<long>(map, key, tableName, NumberStyles.Integer);

    public static float Parse2Float(IReadOnlyDictionary<string, string> map, string key, string tableName) =>
        ParseNumber<float>(map, key, tableName, NumberStyles.Float);

    public static List<(int, int)> Parse2PosType(IReadOnlyDictionary<string, string> map, string key, string tableName)
    {
        // The text goes straight to the split, so "0" counts as one entry and fails the length
        // test instead of giving an empty list.
        string[] entries = Require(map, key, tableName).Split(EntrySeparator);
        if (entries.Length < MinPositions)
            throw new FormatException($"{tableName}中{key}的长度不为3");

        // Exactly one semicolon is demanded, so "1;2;3" throws here, though TryParsePair alone
        // would read it as (1, 2).
        return
        [
            .. entries.Select(entry => entry.Count(PairSeparator) == 1 && TryParsePair(entry, out var pair)
                ? (pair.x, pair.y)
                : throw new FormatException($"{tableName}中{key}内容错误")),
        ];
    }

    /// <summary>The map enumerates in the order of the text. A key may occur once.</summary>
    public static Dictionary<int, int> Parse2IntMap(string intStr, string table)
    {
        var map = new Dictionary<int, int>();
        foreach (var (key, value) in Parse2Vector2List(intStr, table))
        {
            // "1;2|1;3" throws instead of letting the later value win.
            if (!map.TryAdd(key, value))
                throw Malformed(table, intStr);
        }

        return map;
    }

    /// <summary>
    /// Split at '|', "0" gives an empty list but "0|0" gives two zeros. An empty piece, as in
    /// "1||2", is no number and throws.
    /// </summary>
    public static List<int> Parse2IntList(string intListStr, char split, string table) =>
        IsNothing(intListStr) ? [] : [.. intListStr.Split(split).Select(entry => ParseInt(entry, table, intListStr))];

    public static Vector2_Int Parse2Vector2(string vec2Str, string table) =>
        IsNothing(vec2Str) ? default : ParsePair(vec2Str, table, vec2Str);

    public static List<Vector2_Int> Parse2Vector2List(string vec2Str, string table) =>
        IsNothing(vec2Str) ? [] : [.. vec2Str.Split(EntrySeparator).Select(entry => ParsePair(entry, table, vec2Str))];

    private static bool IsNothing(string text) => text is "" or "0";

    private static string Require(IReadOnlyDictionary<string, string> map, string key, string tableName) =>
        map.TryGetValue(key, out string? text) ? text : throw new FormatException($"{tableName}中不存在:{key}");

    /// <summary>
    /// The styles decide what is allowed: Float takes a decimal point and an exponent, Integer
    /// neither.
    /// </summary>
    private static T ParseNumber<T>(
        IReadOnlyDictionary<string, string> map, string key, string tableName, NumberStyles styles)
        where T : struct, INumberBase<T> =>
        T.TryParse(Require(map, key, tableName), styles, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"{tableName}解析错误:{key}");

    private static int ParseInt(string entry, string table, string wholeText) =>
        TryParse(entry, out int number) ? number : throw Malformed(table, wholeText);

    private static Vector2_Int ParsePair(string entry, string table, string wholeText) =>
        TryParsePair(entry, out var pair) ? pair : throw Malformed(table, wholeText);

    private static bool TryParsePair(string entry, out Vector2_Int pair)
    {
        // Needs two parts and ignores any after them, so "5;6;7" gives (5, 6) while "5" does not
        // fit.
        if (entry.Split(PairSeparator) is [var first, var second, ..]
            && TryParse(first, out int x) && TryParse(second, out int y))
        {
            pair = new Vector2_Int(x, y);
            return true;
        }

        pair = default;
        return false;
    }

    private static bool TryParse(string text, out int number) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out number);

    /// <summary>
    /// Returned rather than thrown, so that callers can use it in a throw expression. They pass the
    /// whole text, not just the failing entry.
    /// </summary>
    private static FormatException Malformed(string table, string text) => new($"解析{table}的{text}错误");
}
