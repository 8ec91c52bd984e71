namespace Marchward.Engine.Frames;

/// <summary>The machine's sense of time.</summary>
public interface IClock
{
    /// <summary>Seconds from an arbitrary origin; never goes back.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo Zone { get; }
}
