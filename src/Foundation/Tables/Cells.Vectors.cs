/*
 * Reads braced cells such as {1,2} into vectors of two or three components. Each reader fills a
 * small span of zeros through TryParseComponents and builds the vector from it, so nil gives a
 * zero vector and counts as a fit.
 */
namespace Marchward.Foundation.Tables;

public static partial class Cells
{
    public static bool TryParseVector2Int(ReadOnlySpan<char> text, out Vector2_Int value)
    {
        // The zeros stand in for missing components: {5} gives (5, 0).
        Span<int> parts = [0, 0];
        bool fits = TryParseComponents(text, parts, TryParseInt);
        // Built even when the text does not fit, so callers must check the result before using the
        // value.
        value = new Vector2_Int(parts[0], parts[1]);
        return fits;
    }

    public static bool TryParseVector3Int(ReadOnlySpan<char> text, out Vector3_Int value)
    {
        Span<int> parts = [0, 0, 0];
        bool fits = TryParseComponents(text, parts, TryParseInt);
        value = new Vector3_Int(parts[0], parts[1], parts[2]);
        return fits;
    }

    public static bool TryParseVector2Float(ReadOnlySpan<char> text, out Vector2_Float value)
    {
        Span<float> parts = [0, 0];
        bool fits = TryParseComponents(text, parts, TryParseFloat);
        value = new Vector2_Float(parts[0], parts[1]);
        return fits;
    }

    public static bool TryParseVector3Float(ReadOnlySpan<char> text, out Vector3_Float value)
    {
        Span<float> parts = [0, 0, 0];
        bool fits = TryParseComponents(text, parts, TryParseFloat);
        value = new Vector3_Float(parts[0], parts[1], parts[2]);
        return fits;
    }

    /// <summary>Missing components stay as they are; surplus ones overwrite the last.</summary>
    private static bool TryParseComponents<T>(ReadOnlySpan<char> text, Span<T> parts, OnNewElement<T> reader)
    {
        if (!Elements.TryOpen(text, out var elements))
            return false;

        for (int i = 0; elements.TryNext(out var element); i++)
        {
            // The index stops at the last slot: for two parts, {1,2,3} writes 3 over 2 and gives
            // (1, 3). The reader writes straight into the slot, even when it then reports a
            // misfit.
            if (!reader(element, out parts[Math.Min(i, parts.Length - 1)]))
                return false;
        }

        return true;
    }
}
