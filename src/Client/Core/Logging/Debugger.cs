using System.Globalization;

namespace Marchward.Client.Core.Logging;

/// <summary>The game logger. Start-up switches it off, so what a player's log must hold goes to the engine log.</summary>
public static class Debugger
{
    public static bool LogOpen { get; set; } = true;

    /// <summary>Stages and loaders measure and log their load times while this is set.</summary>
    public static bool EnableShowLoadInfo { get; set; } = true;

    public static bool EnablePerformance { get; set; } = true;

    public static void Log(string text) => Write(LogOpen, LogLevel.Info, text);

    public static void LogWarning(string text) => Write(LogOpen, LogLevel.Warning, text);

    public static void LogError(string text) => Write(LogOpen, LogLevel.Error, text);

    public static void LogFormat(string format, params object?[] args) => Write(LogOpen, LogLevel.Info, format, args);

    public static void LogWarningFormat(string format, params object?[] args) =>
        Write(LogOpen, LogLevel.Warning, format, args);

    internal static void Write(bool open, LogLevel level, string text, object?[]? args = null)
    {
        if (!open)
            return;

        Engine.Diagnostics.Log.Write(level, args is null ? text : string.Format(CultureInfo.InvariantCulture, text, args));
    }
}
