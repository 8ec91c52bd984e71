namespace Marchward.Engine.Frames;

/// <summary>A clock that moves only when told to. Other threads may read it.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _origin = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }

    public DateTime UtcNow
    {
        get => _origin.AddSeconds(Seconds);
        set => _origin = value.AddSeconds(-Seconds);
    }

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(double seconds) => Seconds += seconds;
}
