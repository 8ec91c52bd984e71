/*
 * Scales a progress, derived from the time, by the range to - b and adds b, so no state is kept
 * between calls. In curves start slowly and Out curves end slowly; the combined ones join two
 * half-length curves at the midpoint between b and to. The private helpers take a change in value
 * where the public methods take an end, so callers pass them to - b or half of it. The duration
 * must not be zero, because time is divided by it.
 */
namespace Marchward.Client.Core.Geometry;

/// <summary>
/// Easing curves from the value <c>b</c> to the value <c>to</c>, at time <c>t</c> of the duration <c>d</c>. Time is not
/// clamped. <c>s</c> is the overshoot of the back curves.
/// </summary>
public static class EaseLine
{
    /// <summary>
    /// With this value InBack dips a tenth of the range below b, at about 0.42 of the duration,
    /// before it turns towards its end.
    /// </summary>
    private const float DefaultOvershoot = 1.70158f;

    public static float InBack(float b, float to, float t, float d) => b + (to - b) * BackIn(t / d, DefaultOvershoot);

    public static float OutBack(float b, float to, float t, float d, float s) => b + (to - b) * (BackOut(t / d - 1, s) + 1);

    public static float InOutBack(float b, float to, float t, float d, float s)
    {
        float w = 2 * t / d;
        // The + 2 belongs to the second branch only: at w = 1 BackOut(-1) is -1, so both branches
        // give 1 and the halves meet. For s = 1.70158 the factor 1.525 keeps the dip near a tenth
        // of the whole range, though each half spans only half of it.
        return b + Half(b, to) * (w < 1 ? BackIn(w, s * 1.525f) : BackOut(w - 2, s * 1.525f) + 2);
    }

    public static float OutInBack(float b, float to, float t, float d, float s) => t < d * 0.5f
        ? b + Half(b, to) * (BackOut(2 * t / d - 1, s) + 1)
        : b + Half(b, to) + Half(b, to) * BackIn((2 * t - d) / d, s);

    public static float InQuad(float b, float to, float t, float d) => In(b, to - b, t / d, 2);

    public static float OutQuad(float b, float to, float t, float d) => b - (to - b) * (t / d) * (t / d - 2);

    public static float InoutQuad(float b, float to, float t, float d)
    {
        float w = 2 * t / d;
        // At w = 1 the product is 0, which gives the midpoint; at w = 2 it is -1, which gives the
        // end.
        return w < 1 ? In(b, Half(b, to), w, 2) : b - Half(b, to) * ((w - 1) * (w - 3) - 1);
    }

    public static float InCubic(float b, float to, float t, float d) => In(b, to - b, t / d, 3);

    public static float OutCubic(float b, float to, float t, float d) => Out(b, to - b, t / d, 3);

    public static float InoutCubic(float b, float to, float t, float d)
    {
        float w = 2 * t / d, v = w - 2;
        return b + Half(b, to) * (w < 1 ? w * w * w : v * v * v + 2);
    }

    public static float InQuart(float b, float to, float t, float d) => In(b, to - b, t / d, 4);

    public static float OutQuart(float b, float to, float t, float d) => Out(b, to - b, t / d, 4);

    public static float InOutQuart(float b, float to, float t, float d) => InOut(b, Half(b, to), 2 * t / d, 4);

    public static float OutInQuart(float b, float to, float t, float d) => OutIn(b, Half(b, to), t, d, 4);

    public static float InQuint(float b, float to, float t, float d) => In(b, to - b, t / d, 5);

    public static float OutQuint(float b, float to, float t, float d) => Out(b, to - b, t / d, 5);

    public static float InOutQuint(float b, float to, float t, float d) => InOut(b, Half(b, to), 2 * t / d, 5);

    public static float OutInQuint(float b, float to, float t, float d) => OutIn(b, Half(b, to), t, d, 5);

    public static float InSine(float b, float to, float t, float d) => SineIn(b, to - b, t / d);

    public static float OutSine(float b, float to, float t, float d) => SineOut(b, to - b, t / d);

    public static float InOutSine(float b, float to, float t, float d) =>
        (float)(b - Half(b, to) * (Math.Cos(t * Math.PI / d) - 1));

    public static float OutInSine(float b, float to, float t, float d) => t < d * 0.5f
        ? SineOut(b, Half(b, to), 2 * t / d)
        : SineIn(b + Half(b, to), Half(b, to), (2 * t - d) / d);

    /// <summary>Ends a thousandth short of <paramref name="to"/>.</summary>
    public static float InExpo(float b, float to, float t, float d) => ExpoIn(b, to - b, t, d);

    public static float OutExpo(float b, float to, float t, float d) => ExpoOut(b, to - b, t, d);

    public static float InOutExpo(float b, float to, float t, float d)
    {
        // The formulas below miss both ends slightly: at t = 0 the first would give about 0.00001
        // of the range below b.
        if (t == 0 || t == d)
            return t == 0 ? b : to - b + b;

        float w = 2 * t / d;
        return w < 1
            ? (float)(b + Half(b, to) * Math.Pow(2, 10 * (w - 1)) - 0.0005f * (to - b))
            : (float)(b + 1.0005 * Half(b, to) * (2 - Math.Pow(2, -10 * (w - 1))));
    }

    public static float OutInExpo(float b, float to, float t, float d) => t < d * 0.5f
        ? ExpoOut(b, Half(b, to), 2 * t, d)
        : ExpoIn(b + Half(b, to), Half(b, to), 2 * t - d, d);

    /// <summary>
    /// Half the distance, not the midpoint: b is still to be added.
    /// </summary>
    private static float Half(float b, float to) => (to - b) * 0.5f;

    private static float BackIn(float u, float s) => u * u * ((s + 1) * u - s);

    private static float BackOut(float v, float s) => v * v * ((s + 1) * v + s);

    private static float In(float b, float c, float u, int power) => (float)(b + c * Math.Pow(u, power));

    /// <summary>
    /// In mirrored: progress 0.5 with power 3 gives 1 - 0.125 = 0.875. Past the end an even power
    /// turns back, while an odd one goes on.
    /// </summary>
    private static float Out(float b, float c, float u, int power) => (float)(b + c * (1 - Math.Pow(1 - u, power)));

    /// <summary>
    /// w runs from 0 to 2 and h is half the change, so w = 2 ends at b + 2h.
    /// </summary>
    private static float InOut(float b, float h, float w, int power) =>
        w < 1 ? In(b, h, w, power) : (float)(b + h * (2 - Math.Pow(2 - w, power)));

    private static float OutIn(float b, float h, float t, float d, int power) =>
        t < d * 0.5f ? Out(b, h, 2 * t / d, power) : In(b + h, h, (2 * t - d) / d, power);

    private static float SineIn(float b, float c, float u) => (float)(b + (c - c * Math.Cos(u * (Math.PI / 2))));

    private static float SineOut(float b, float c, float u) => (float)(b + c * Math.Sin(u * (Math.PI / 2)));

    private static float ExpoIn(float b, float c, float t, float d) =>
        t == 0 ? b : (float)(b + c * Math.Pow(2, 10 * (t / d - 1)) - 0.001f * c);

    /// <summary>
    /// At the end the power is still 2^-10; the factor 1.001 roughly makes up for it, and the test
    /// makes the end exact.
    /// </summary>
    private static float ExpoOut(float b, float c, float t, float d) =>
        t == d ? c + b : (float)(b + 1.001 * c * (1 - Math.Pow(2, -10 * t / d)));
}
