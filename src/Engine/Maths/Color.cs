/*
 * Holds a colour as four floats and does its arithmetic through Vector4, so the operators treat
 * alpha like the other channels and do not clamp. Results may leave 0 to 1 until the conversion to
 * Color32 clamps them. TryParse builds a Color32 from the digits and lets it convert back.
 */
using System.Globalization;

namespace Marchward.Engine.Maths;

/// <summary>A colour with straight alpha; channels normally run from 0 to 1.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    /// <summary>
    /// Alpha is 0 here, because default bypasses the constructor and its A = 1.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    /// <summary>
    /// Fades as well as darkens: White * 0.5f has alpha 0.5.
    /// </summary>
    public static Color operator *(Color color, float factor) => FromVector(color.ToVector() * factor);

    public static Color operator +(Color a, Color b) => FromVector(a.ToVector() + b.ToVector());

    /// <summary>
    /// The difference of two opaque colours has alpha 0.
    /// </summary>
    public static Color operator -(Color a, Color b) => FromVector(a.ToVector() - b.ToVector());

    public static Color FromVector(Vector4 rgba) => new(rgba.X, rgba.Y, rgba.Z, rgba.W);

    /// <summary><paramref name="t"/> is not clamped.</summary>
    public static Color Lerp(Color from, Color to, float t) => FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), t));

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        // The hex style admits no sign, white space or "0x" prefix.
        if (text is not ['#', .. { Length: 6 or 8 } digits]
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint rgba))
            return false;

        // Six digits lack alpha, so they move up a byte and become opaque: ff8000 turns into
        // ff8000ff.
        if (digits.Length == 6)
            rgba = rgba << 8 | 0xff;
        color = new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
        return true;
    }

    public readonly Vector4 ToVector() => new(R, G, B, A);
}
