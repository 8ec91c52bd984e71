namespace Marchward.Ui;

/// <summary>
/// Timers in unscaled seconds, keyed by their callback: adding a callback that already waits restarts it.
/// A timer fires at most once a frame, and never in the tick that added it.
/// </summary>
public static class UiTimers
{
    public const int Forever = 0;

    private static readonly List<Entry> Running = [];
    private static readonly Dictionary<Action, Entry> ByCallback = [];

    static UiTimers()
    {
        FrameLoop.Register(FramePhase.Routines, Tick);
        FrameLoop.ShutDown += Running.Clear;
        FrameLoop.ShutDown += ByCallback.Clear;
    }

    /// <param name="repeat">How often it fires, or <see cref="Forever"/>.</param>
    public static void Add(float interval, int repeat, Action callback)
    {
        Remove(callback);
        var entry = new Entry(callback, interval, repeat, Time.FrameCount);
        ByCallback.Add(callback, entry);
        Running.Add(entry);
    }

    public static void Once(float delay, Action callback) => Add(delay, 1, callback);

    public static void NextFrame(Action callback) => Add(0, 1, callback);

    public static bool Has(Action callback) => ByCallback.ContainsKey(callback);

    public static void Remove(Action callback)
    {
        if (ByCallback.Remove(callback, out var entry))
            entry.IsOver = true;
    }

    private static void Tick()
    {
        for (int i = 0; i < Running.Count; i++)
        {
            var entry = Running[i];
            if (entry.IsOver || entry.AddedInFrame == Time.FrameCount || !entry.Advance(Time.UnscaledDelta))
                continue;

            if (entry.Left > 0 && --entry.Left == 0)
                Remove(entry.Callback);
            FrameLoop.Guard(entry.Callback);
        }

        Running.RemoveAll(static entry => entry.IsOver);
    }

    private sealed class Entry(Action callback, float interval, int repeat, int addedInFrame)
    {
        /// <summary>Keeps sums of frame times such as six sixtieths from missing 0.1 s by a rounding error.</summary>
        private const float Tolerance = 1e-4f;

        private float _elapsed;

        public Action Callback => callback;

        public int AddedInFrame => addedInFrame;

        public int Left { get; set; } = repeat;

        public bool IsOver { get; set; }

        public bool Advance(float seconds)
        {
            _elapsed += seconds;
            if (_elapsed + Tolerance < interval)
                return false;

            // Overshoot is carried so that the pace is even, but a long frame does not cause a burst.
            _elapsed = Math.Min(_elapsed - interval, interval);
            return true;
        }
    }
}
