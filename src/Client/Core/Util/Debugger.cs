namespace Marchward.Client.Core.Util;

/// <summary>The network logger. It has a switch of its own, which stays on, and is used from worker threads.</summary>
public static class Debugger
{
    public static bool LogOpen { get; set; } = true;

    public static bool EnableShowLoadInfo { get; set; } = true;

    public static bool EnablePerformance { get; set; } = true;

    public static void Log(string text) => Logging.Debugger.Write(LogOpen, LogLevel.Info, text);

    public static void LogWarning(object? message) => Logging.Debugger.Write(LogOpen, LogLevel.Warning, "{0}", [message]);

    public static void LogError(object? message) => Logging.Debugger.Write(LogOpen, LogLevel.Error, "{0}", [message]);

    public static void LogFormat(string format, params object?[] args) =>
        Logging.Debugger.Write(LogOpen, LogLevel.Info, format, args);
}
