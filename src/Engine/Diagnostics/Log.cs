namespace Marchward.Engine.Diagnostics;

/// <summary>
/// The engine log. It may be written from any thread; listeners run on the writer's. A message that comes again and
/// again reaches them only a few times and then as a count (<see cref="RepeatBound"/>), so that an error in every frame
/// neither buries its first report nor fills the player's disk.
/// </summary>
public static class Log
{
    /// <summary>Times that one message at one level is written before it is only counted.</summary>
    public const int MaxRepeats = 10;

    /// <summary>Real seconds after which a growing count is written, and a message that has not come is forgotten.</summary>
    public const double RepeatWindowSeconds = 60;

    private static RepeatBound _repeats = new();

    public static event Action<LogLevel, string>? Written;

    /// <summary>
    /// The bound that lines pass, which the log keeps for the whole process unless given another. A new bound has seen
    /// nothing, so that whoever gives it, such as a test's watch, sees each message in full again.
    /// </summary>
    public static RepeatBound Repeats
    {
        get => Volatile.Read(ref _repeats);
        set => Volatile.Write(ref _repeats, value);
    }

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Information that passes whatever the <see cref="MinimumLevel"/>.</summary>
    public static void Milestone(string message) => Pass(LogLevel.Info, message);

    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            Pass(level, message);
    }

    private static void Pass(LogLevel level, string message)
    {
        if (Written is not { } listeners)
            return;

        List<(LogLevel, string)>? reports = null;
        bool isWritten = Repeats.Admit(level, message, Time.UnscaledElapsed, ref reports);
        foreach (var (reportLevel, report) in reports ?? [])
            listeners(reportLevel, report);
        if (isWritten)
            listeners(level, message);
    }
}
