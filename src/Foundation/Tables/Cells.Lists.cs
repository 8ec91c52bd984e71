/*
 * Reads braced cells such as {1,2,3} into lists, one typed reader per element type. Each hands its
 * element reader to TryParseList, which walks the text twice with Elements: once to count, so that
 * the list gets its final capacity, and once to read. One element that does not fit makes the
 * whole list a misfit.
 */
namespace Marchward.Foundation.Tables;

public static partial class Cells
{
    public static bool TryParseListInt(ReadOnlySpan<char> text, out List<int> value) =>
        TryParseList(text, out value, TryParseInt);

    /// <summary>
    /// A minus sign is not a digit to the uint reader, so {1,-2} does not fit.
    /// </summary>
    public static bool TryParseListUint(ReadOnlySpan<char> text, out List<uint> value) =>
        TryParseList(text, out value, TryParseUint);

    public static bool TryParseListFloat(ReadOnlySpan<char> text, out List<float> value) =>
        TryParseList(text, out value, TryParseFloat);

    /// <summary>
    /// Each element fits as a string, so only missing braces fail. A comma inside quotes still
    /// separates two elements.
    /// </summary>
    public static bool TryParseListString(ReadOnlySpan<char> text, out List<string> value) =>
        TryParseList(text, out value, TryParseString);

    /// <summary>
    /// Nested braces keep their commas together: {{1,2},{3,4}} has two elements, and the element
    /// reader opens each one again.
    /// </summary>
    public static bool TryParseListVector2Int(ReadOnlySpan<char> text, out List<Vector2_Int> value) =>
        TryParseList(text, out value, TryParseVector2Int);

    public static bool TryParseListVector3Int(ReadOnlySpan<char> text, out List<Vector3_Int> value) =>
        TryParseList(text, out value, TryParseVector3Int);

    public static bool TryParseListVector2Float(ReadOnlySpan<char> text, out List<Vector2_Float> value) =>
        TryParseList(text, out value, TryParseVector2Float);

    public static bool TryParseListVector3Float(ReadOnlySpan<char> text, out List<Vector3_Float> value) =>
        TryParseList(text, out value, TryParseVector3Float);

    /// <summary>The number of elements; -1 when the text is neither nil nor in braces.</summary>
    public static int CountList(ReadOnlySpan<char> text)
    {
        if (!Elements.TryOpen(text, out var elements))
            return -1;

        int count = 0;
        // A trailing comma adds nothing, so {1,2,} counts 2, but an empty piece between commas
        // does count: {1,,2} gives 3.
        while (elements.TryNext(out _))
            count++;

        return count;
    }

    /// <summary>Appends the elements to <paramref name="list"/> and counts them; -1 when one does not fit.</summary>
    public static int CountList<T>(ReadOnlySpan<char> text, List<T> list, OnNewElement<T> reader)
    {
        if (!Elements.TryOpen(text, out var elements))
            return -1;

        int count = 0;
        for (; elements.TryNext(out var element); count++)
        {
            // Items added before the misfit stay in the list: {1,x} returns -1 and leaves the 1
            // behind.
            if (!reader(element, out var item))
                return -1;

            list.Add(item);
        }

        return count;
    }

    private static bool TryParseList<T>(ReadOnlySpan<char> text, out List<T> value, OnNewElement<T> reader)
    {
        // The count is -1 for text without braces, and a negative capacity would throw.
        value = new List<T>(Math.Max(0, CountList(text)));
        return CountList(text, value, reader) >= 0;
    }
}
