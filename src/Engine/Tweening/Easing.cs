/*
 * Turns time into eased progress. At splits an ease into a family and one of three forms; In has
 * the formula for the first form, and At mirrors it to make the other two.
 */
namespace Marchward.Engine.Tweening;

public static class Easing
{
    private const int FormsPerFamily = 3;
    /// <summary>
    /// Makes InBack dip to about -0.1 near t = 0.42 before it climbs to 1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// Progress at time <paramref name="t"/> of 0 to 1: exact at both ends, free to overshoot between.
    /// </summary>
    public static float At(this Ease ease, float t)
    {
        // Not every formula meets the ends by itself: InExpo would give about 0.001 at 0.
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);

        // Relies on each family having three consecutive values from InSine on, its In form first:
        // InSine + 4 is form 1 of family InSine + 3.
        int form = (ease - Ease.InSine) % FormsPerFamily;
        var family = ease - form;
        return form switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * MathF.Cos((t - 1) * MathF.Tau / 0.3f),
        Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => t,
    };

    /// <summary>A fall and three rebounds, each a quarter as high as the one before.</summary>
    private static float Bounce(float t)
    {
        float x = t * 2.75f;
        // Each height is the square of half its arc's width in x, so neighbouring arcs meet at 1;
        // the second spans 1 to 2, and 0.5 squared is 1/4.
        var (apex, height) = x switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - height + (x - apex) * (x - apex);
    }
}
