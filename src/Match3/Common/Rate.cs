namespace Marchward.Match3.Common;

/// <summary>
/// Rates and chances are parts per ten thousand. The width of a product is part of the rules: an <c>int</c> is scaled
/// in 32 bits and wraps, a <c>long</c> in 64. Both truncate towards zero.
/// </summary>
internal static class Rate
{
    public const int Whole = 10000;

    public static int Scaled(this int value, int rate) => unchecked(value * rate) / Whole;

    public static long Scaled(this long value, int rate) => unchecked(value * rate) / Whole;
}
