namespace Marchward.Foundation.Tables;

/// <summary>The grammar of table cells. Each reader answers whether the text fits its type.</summary>
public static partial class Cells
{
    private const int LastSafePrefix = int.MaxValue / 10;

    public static bool isNil(ReadOnlySpan<char> text) => text is "nil";

    /// <summary>A point ends the number. No digits at all read as 0.</summary>
    public static bool TryParseInt(ReadOnlySpan<char> text, out int value)
    {
        bool isNegative = TakeSign(ref text);
        bool fits = TryParseUint(text, out uint magnitude);
        long wide = isNegative ? -magnitude : magnitude;
        value = (int)wide;
        return fits && value == wide;
    }

    /// <summary>Has the overflow guard of signed cells, so it ends just above <see cref="int.MaxValue"/>.</summary>
    public static bool TryParseUint(ReadOnlySpan<char> text, out uint value)
    {
        value = 0;
        foreach (char next in text)
        {
            if (value > LastSafePrefix)
                return false;

            if (!char.IsAsciiDigit(next))
                return next == '.';

            value = value * 10 + (uint)(next - '0');
        }

        return true;
    }

    /// <summary>Adds digit by digit in single precision, which rounds unlike <c>float.Parse</c>.</summary>
    public static bool TryParseFloat(ReadOnlySpan<char> text, out float value)
    {
        bool isNegative = TakeSign(ref text);
        bool inFraction = false;
        float scale = 1;
        value = 0;
        foreach (char next in text)
        {
            if (next == '.')
                inFraction = true;
            else if (!char.IsAsciiDigit(next))
                return false;
            else if (inFraction)
                value += (scale /= 10) * (next - '0');
            else
                value = value * 10 + (next - '0');
        }

        value = isNegative ? -value : value;
        return true;
    }

    public static bool TryParseBool(ReadOnlySpan<char> text, out bool value)
    {
        value = text is "true";
        return value || text is "false";
    }

    /// <summary>Strips the quotes and decodes no escapes. Always fits.</summary>
    public static bool TryParseString(ReadOnlySpan<char> text, out string value)
    {
        value = isNil(text) ? "" : text is ['"', .. var quoted, '"'] ? quoted.ToString() : text.ToString();
        return true;
    }

    private static bool TakeSign(ref ReadOnlySpan<char> text)
    {
        if (text is not [('+' or '-') and var sign, ..])
            return false;

        text = text[1..];
        return sign == '-';
    }
}
