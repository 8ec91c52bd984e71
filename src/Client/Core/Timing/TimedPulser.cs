namespace Marchward.Client.Core.Timing;

/// <summary>Reports once each time more than <paramref name="period"/> game seconds have passed.</summary>
public sealed class TimedPulser(float period)
{
    private double _started = Time.Elapsed;

    public bool pulse()
    {
        if (Time.Elapsed - _started <= period)
            return false;

        _started = Time.Elapsed;
        return true;
    }
}
