namespace Marchward.Engine.Tweening;

/// <summary>
/// A line through waypoints, straight or as a Catmull-Rom spline, that is travelled at an even speed.
/// </summary>
public sealed class Route
{
    private const int SamplesPerCurve = 16;

    private readonly Vector3[] _samples;
    private readonly float[] _distances;
    private readonly int _samplesPerLeg;

    /// <param name="waypoints">At least one.</param>
    public Route(ReadOnlySpan<Vector3> waypoints, bool isSmooth)
    {
        _samplesPerLeg = isSmooth ? SamplesPerCurve : 1;
        _samples = new Vector3[(waypoints.Length - 1) * _samplesPerLeg + 1];
        _distances = new float[_samples.Length];
        for (int i = 0; i < _samples.Length; i++)
        {
            var (leg, step) = Math.DivRem(i, _samplesPerLeg);
            _samples[i] = step == 0 ? waypoints[leg] : Spline(waypoints, leg, (float)step / _samplesPerLeg);
            _distances[i] = i == 0 ? 0 : _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    public float Length => _distances[^1];

    /// <summary>
    /// The spline's point at <paramref name="t"/> of the way from waypoint <paramref name="leg"/> on.
    /// </summary>
    public static Vector3 Spline(ReadOnlySpan<Vector3> waypoints, int leg, float t)
    {
        Vector3 b = waypoints[leg], c = waypoints[leg + 1];
        var a = leg > 0 ? waypoints[leg - 1] : 2 * b - c;
        var d = leg + 2 < waypoints.Length ? waypoints[leg + 2] : 2 * c - b;
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    /// <param name="fraction">Of the length.</param>
    /// <param name="waypoint">The last one passed.</param>
    public Vector3 PointAt(float fraction, out int waypoint)
    {
        float distance = Math.Max(fraction, 0) * Length;
        int found = fraction >= 1 ? _samples.Length - 1 : _distances.AsSpan().BinarySearch(distance);
        int sample = found >= 0 ? found : ~found - 1;
        waypoint = sample / _samplesPerLeg;
        if (found >= 0)
            return _samples[sample];

        float t = (distance - _distances[sample]) / (_distances[sample + 1] - _distances[sample]);
        return Vector3.Lerp(_samples[sample], _samples[sample + 1], t);
    }
}
