namespace Marchward.Engine.Maths;

/// <summary>A value over time through cubic Hermite segments, level before the first key and after the last.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float EndTime => _keys is [.., var last] ? last.Time : 0;

    /// <summary>Straight segments through the points, each a time and a value, in time order.</summary>
    public static Curve Linear(params ReadOnlySpan<Vector2> points)
    {
        var keys = new CurveKey[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 before = points[Math.Max(i - 1, 0)], after = points[Math.Min(i + 1, points.Length - 1)];
            keys[i] = new(points[i].X, points[i].Y, Slope(points[i] - before), Slope(after - points[i]));
        }

        return new Curve(keys);

        static float Slope(Vector2 step) => step.X > 0 ? step.Y / step.X : 0;
    }

    /// <summary>0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
            return 0;
        if (time <= _keys[0].Time)
            return _keys[0].Value;

        for (int i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return Interpolate(_keys[i - 1], _keys[i], time);
        }

        return _keys[^1].Value;
    }

    private static float Interpolate(in CurveKey from, in CurveKey to, float time)
    {
        float span = to.Time - from.Time, t = (time - from.Time) / span, rest = 1 - t;
        return from.Value
            + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
