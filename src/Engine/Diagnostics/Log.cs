namespace Marchward.Engine.Diagnostics;

/// <summary>
/// The engine log. It may be written from any thread; listeners run on the writer's. Each listener sees the lines
/// through a <see cref="RepeatBound"/> of its own, so that an error in every frame neither buries its first report nor
/// fills the player's disk, and so that one listener's counts are not another's.
/// </summary>
public static class Log
{
    private static readonly Lock ListenersGate = new();
    private static Listener[] _listeners = [];

    /// <summary>Lines below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; }

    /// <summary>Passes each line to the listener, through a bound of these settings, until disposed.</summary>
    public static IDisposable Listen(Action<LogLevel, string> listener, LogBound? bound = null)
    {
        var added = new Listener(listener, new RepeatBound(bound));
        lock (ListenersGate)
            _listeners = [.. _listeners, added];
        return added;
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Information that passes whatever the <see cref="MinimumLevel"/>.</summary>
    public static void Milestone(string message) => Pass(LogLevel.Info, message);

    /// <summary>A warning that passes whatever the <see cref="MinimumLevel"/>: one that its writer means to be read.</summary>
    public static void Notice(string message) => Pass(LogLevel.Warning, message);

    public static void Write(LogLevel level, string message)
    {
        if (level >= MinimumLevel)
            Pass(level, message);
    }

    private static void Pass(LogLevel level, string message)
    {
        var listeners = Volatile.Read(ref _listeners);
        if (listeners.Length == 0)
            return;

        string shape = MessageShape.Of(message);
        double now = Time.UnscaledElapsed;
        foreach (var listener in listeners)
            listener.Take(level, message, shape, now);
    }

    private static void Remove(Listener listener)
    {
        lock (ListenersGate)
            _listeners = [.. _listeners.Where(other => other != listener)];
    }

    private sealed class Listener(Action<LogLevel, string> receive, RepeatBound bound) : IDisposable
    {
        public void Take(LogLevel level, string message, string shape, double now)
        {
            List<(LogLevel, string)> lines = [];
            bound.Admit(level, message, shape, now, lines);
            foreach (var (lineLevel, line) in lines)
                receive(lineLevel, line);
        }

        public void Dispose() => Remove(this);
    }
}
