namespace Marchward.Ui;

/// <summary>
/// Timers in unscaled seconds, keyed by their callback: adding a callback that already waits restarts it.
/// A timer fires at most once a frame, and never in the frame that added it.
/// </summary>
public static class UiTimers
{
    public const int Forever = 0;

    /// <summary>Keeps sums of frame times such as six sixtieths from missing 0.1 s by a rounding error.</summary>
    private const float Tolerance = 1e-4f;

    private static readonly OrderedDictionary<Action, Entry> Running = [];

    /// <summary>The timer that the tick has come to. Removing one at or before it moves it back.</summary>
    private static int _cursor;

    static UiTimers()
    {
        FrameLoop.Register(FramePhase.Routines, Tick);
        FrameLoop.ShutDown += Running.Clear;
    }

    /// <param name="repeat">How often it fires, or <see cref="Forever"/>.</param>
    public static void Add(float interval, int repeat, Action callback) =>
        Running[callback] = new Entry(interval, repeat, Time.FrameCount, Elapsed: 0);

    public static void Once(float delay, Action callback) => Add(delay, 1, callback);

    public static void NextFrame(Action callback) => Add(0, 1, callback);

    public static bool Has(Action callback) => Running.ContainsKey(callback);

    public static void Remove(Action callback)
    {
        int index = Running.IndexOf(callback);
        if (index < 0)
            return;
        Running.RemoveAt(index);
        if (index <= _cursor)
            _cursor--;
    }

    private static void Tick()
    {
        for (_cursor = 0; _cursor < Running.Count; _cursor++)
        {
            var (callback, entry) = Running.GetAt(_cursor);
            if (entry.AddedInFrame == Time.FrameCount)
                continue;

            entry.Elapsed += Time.UnscaledDelta;
            if (entry.Elapsed + Tolerance < entry.Interval)
            {
                Running.SetAt(_cursor, entry);
                continue;
            }

            // Overshoot is carried so that the pace is even, but a long frame does not cause a burst.
            entry.Elapsed = Math.Min(entry.Elapsed - entry.Interval, entry.Interval);
            if (entry.Left > 0 && --entry.Left == 0)
                Remove(callback);
            else
                Running.SetAt(_cursor, entry);
            FrameLoop.Guard(callback);
        }
    }

    private record struct Entry(float Interval, int Left, int AddedInFrame, float Elapsed);
}
