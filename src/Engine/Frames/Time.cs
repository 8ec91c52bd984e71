namespace Marchward.Engine.Frames;

/// <summary>Frame time and wall-clock time, in seconds. Game time is real time after <see cref="Scale"/>.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    /// <summary>A longer stall (a load, a minimised window) is not caught up on in game time.</summary>
    public const float MaxDelta = 1f / 3;

    private static IClock _clock = new SystemClock();
    private static double _lastReading;

    /// <summary>Replacing the clock makes no time pass.</summary>
    public static IClock Clock
    {
        get => _clock;
        set => (_clock, _lastReading) = (value, value.Seconds);
    }

    public static float Scale { get; set; } = 1;

    public static int FrameCount { get; private set; }

    /// <summary>Game time since the previous frame.</summary>
    public static float Delta { get; private set; }

    /// <summary>Real time since the previous frame.</summary>
    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time from the start to the beginning of this frame.</summary>
    public static double Elapsed { get; private set; }

    /// <summary>Real time from the start to the beginning of this frame.</summary>
    public static double UnscaledElapsed { get; private set; }

    /// <summary>Real time from the start to this moment; unlike the others it moves within a frame.</summary>
    public static double SinceStartup => UnscaledElapsed + (_clock.Seconds - _lastReading);

    public static DateTime UtcNow => _clock.UtcNow;

    public static DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(_clock.UtcNow, _clock.Zone);

    internal static void BeginFrame()
    {
        double reading = _clock.Seconds, real = reading - _lastReading, game = Math.Min(real, MaxDelta) * Scale;
        _lastReading = reading;
        FrameCount++;
        (UnscaledDelta, Delta) = ((float)real, (float)game);
        UnscaledElapsed += real;
        Elapsed += game;
    }
}
