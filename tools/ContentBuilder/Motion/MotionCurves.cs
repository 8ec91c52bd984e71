/*
 * Binds JSON members to channels and curves for clips and rigs alike, smooths each curve as it is
 * read, and offers the scaling that takes the written units to those of the engine.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Motion;

/// <summary>Reads the keys of clips and rigs, and rounds the way between them.</summary>
internal static class MotionCurves
{
    public static IEnumerable<(TChannel Channel, Curve Curve)> ReadChannels<TChannel>(
        ImportContext context, SourceValue json) =>
        json.Members.Where(member => !member.Value.IsNull).Select(member => (
            context.Bind<TChannel>(new SourceValue(member.Key, member.Value.Location)),
            Smooth(context.Bind<Curve>(member.Value))));

    public static float ReadSeconds(SourceValue json) =>
        json.Float > 0 ? json.Float : throw json.Expected("a time above 0");

    /// <summary>
    /// Slopes are value per time, so they scale by both: a slope of 2 with value 3 and time 4
    /// becomes 1.5. A time of 0 must not be passed.
    /// </summary>
    public static Curve Scaled(this Curve curve, float time = 1, float value = 1) => new([.. curve.Keys.Select(key =>
        new CurveKey(key.Time * time, key.Value * value, key.InSlope * value / time, key.OutSlope * value / time))]);

    public static bool EndsAsItStarts(this Curve curve) =>
        curve.Keys is not [var first, .., var last] || first.Value == last.Value;

    /// <summary>Two keys stay a straight line. More are joined without corners and without overshooting any.</summary>
    private static Curve Smooth(Curve straight)
    {
        var keys = straight.Keys;
        if (keys.Count < 3)
            return straight;

        // A curve that ends on its starting value gets one slope for both ends, so it repeats
        // without a corner. Others level out at their ends.
        float endSlope = straight.EndsAsItStarts() ? Blend(keys[^1].InSlope, keys[0].OutSlope) : 0;
        return new Curve([.. keys.Select((key, i) =>
        {
            float slope = i == 0 || i == keys.Count - 1 ? endSlope : Blend(key.InSlope, key.OutSlope);
            return key with { InSlope = slope, OutSlope = slope };
        })]);

        // The harmonic mean, which stays near the flatter side: 1 and 3 give 1.5. Opposite signs
        // mark a peak or dip and give 0.
        static float Blend(float before, float after) => before * after > 0 ? 2 * before * after / (before + after) : 0;
    }
}
