/*
 * Sorts the stops once, on construction, so that Evaluate can scan for the pair around a time.
 */
namespace Marchward.Engine.Maths;

/// <summary>A colour over time, blended linearly between stops. White when it has none.</summary>
public sealed class Gradient(params Gradient.Stop[] stops)
{
    /// <summary>
    /// The sort is stable: stops sharing a time keep their given order and form a hard step.
    /// </summary>
    private readonly Stop[] _stops = [.. stops.OrderBy(stop => stop.Time)];

    public IReadOnlyList<Stop> Stops => _stops;

    public Color Evaluate(float time)
    {
        for (int i = 1; i < _stops.Length; i++)
        {
            if (time < _stops[i].Time)
            {
                Stop from = _stops[i - 1], to = _stops[i];
                // Before the first stop the clamped share is 0, which gives that stop's colour.
                return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.Time, to.Time, time));
            }
        }

        // Also reached with a single stop, whatever the time.
        return _stops is [.., var last] ? last.Color : Color.White;
    }

    public readonly record struct Stop(float Time, Color Color);
}
