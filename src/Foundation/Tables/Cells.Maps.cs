/*
 * Reads cells such as {a=1,b=2} into dictionaries keyed by name. The shared generic reader splits
 * the cell with Elements, takes the name off each piece and gives the remainder to the reader for
 * the value type. A misfit returns false, but a repeated name throws.
 */
namespace Marchward.Foundation.Tables;

public static partial class Cells
{
    public static bool TryParseDictionaryStringInt(ReadOnlySpan<char> text, out Dictionary<string, int> value) =>
        TryParseDictionary(text, out value, TryParseInt);

    public static bool TryParseDictionaryStringString(ReadOnlySpan<char> text, out Dictionary<string, string> value) =>
        TryParseDictionary(text, out value, TryParseString);

    /// <summary>Each value takes the first type that it fits.</summary>
    public static bool TryParseDictionary(ReadOnlySpan<char> text, out Dictionary<string, object> value) =>
        TryParseDictionary(text, out value, TryParseLoose);

    /// <summary>A value without a name takes the name before it.</summary>
    /// <exception cref="FormatException">A name occurs twice.</exception>
    public static bool TryParseDictionary<T>(
        ReadOnlySpan<char> text, out Dictionary<string, T> value, OnNewElement<T> reader)
    {
        // Counts the pairs first to set the capacity; -1, for text without braces, becomes 0.
        value = new Dictionary<string, T>(Math.Max(0, CountList(text)));
        if (!Elements.TryOpen(text, out var pairs))
            return false;

        // Lives outside the loop so that it carries over: in {a=1,2} the 2 takes the name a again,
        // which throws as a repeat.
        string name = "";
        while (pairs.TryNext(out var rest))
        {
            // Cuts at each equals sign, and the last name wins: a=b=3 stores 3 under b. A value
            // therefore cannot contain an equals sign, even in quotes.
            for (int end; (end = rest.IndexOf('=')) >= 0; rest = rest[(end + 1)..])
                TryParseString(rest[..end], out name);

            if (!reader(rest, out var item))
                return false;

            if (!value.TryAdd(name, item))
                throw new FormatException($"The name '{name}' occurs twice in {text}.");
        }

        return true;
    }

    /// <summary>
    /// The order decides the type: 5 becomes a float and {1,2} a list of floats, as the float
    /// readers come before the int ones. The string reader accepts any text, so it must stay last,
    /// and no value is refused.
    /// </summary>
    private static bool TryParseLoose(ReadOnlySpan<char> text, out object value) =>
        TryBox<List<float>>(text, TryParseListFloat, out value)
        || TryBox<List<int>>(text, TryParseListInt, out value)
        || TryBox<List<string>>(text, TryParseListString, out value)
        || TryBox<float>(text, TryParseFloat, out value)
        || TryBox<int>(text, TryParseInt, out value)
        || TryBox<bool>(text, TryParseBool, out value)
        || TryBox<string>(text, TryParseString, out value);

    /// <summary>
    /// An out parameter must match its type exactly, so a typed reader cannot fill an object
    /// directly. The value is set even on a misfit, and the next attempt overwrites it.
    /// </summary>
    private static bool TryBox<T>(ReadOnlySpan<char> text, OnNewElement<T> reader, out object value)
        where T : notnull
    {
        bool fits = reader(text, out var item);
        value = item;
        return fits;
    }
}
