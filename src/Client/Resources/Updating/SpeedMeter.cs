namespace Marchward.Client.Resources.Updating;

/// <summary>Turns a byte count that only grows into the bytes of the last second, on a timer's thread.</summary>
internal sealed class SpeedMeter : IDisposable
{
    private static readonly TimeSpan Interval = TimeSpan.FromSeconds(1);

    private readonly Timer _timer;
    private long _total;
    private long _previousTotal;
    private long _lastSecond;

    public SpeedMeter() => _timer = new Timer(_ => Tick(), null, Interval, Interval);

    public long Total
    {
        get => Interlocked.Read(ref _total);
        set => Interlocked.Exchange(ref _total, value);
    }

    public long LastSecond => Interlocked.Read(ref _lastSecond);

    public void Dispose()
    {
        _timer.Dispose();
        Interlocked.Exchange(ref _lastSecond, 0);
    }

    private void Tick()
    {
        long total = Total;
        Interlocked.Exchange(ref _lastSecond, total - Interlocked.Exchange(ref _previousTotal, total));
    }
}
