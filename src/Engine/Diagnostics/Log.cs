namespace Marchward.Engine.Diagnostics;

/// <summary>The engine log. It may be written from any thread; listeners run on the writer's.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Information that passes whatever the <see cref="MinimumLevel"/>.</summary>
    public static void Milestone(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            Written?.Invoke(level, message);
    }
}
