/*
 * Measures seconds with a stopwatch started at construction, so setting the system's date does not
 * move them.
 */
using System.Diagnostics;

namespace Marchward.Engine.Frames;

public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
