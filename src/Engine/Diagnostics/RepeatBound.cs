using System.Globalization;

namespace Marchward.Engine.Diagnostics;

/// <summary>
/// Keeps a line that comes again and again from burying the rest, whatever lines come between. Messages of one
/// <see cref="MessageShape"/> at one level count as one: the first <see cref="Log.MaxRepeats"/> are written in full;
/// after that they are counted, and the count is written when it reaches 10, 100, 1000 and so on, and at the end of
/// each window of <see cref="Log.RepeatWindowSeconds"/> in which it grew. A message that has not come for a whole
/// window is forgotten, so that it is written in full when it comes again. What it holds is bounded: at most
/// <see cref="MaxTracked"/> messages, each by its shape and the start of its first line. Any thread.
/// </summary>
public sealed class RepeatBound
{
    /// <summary>
    /// Distinct messages that are counted at once. When a new one comes to a table this full, the half seen longest ago
    /// is told and forgotten, and the new one is written.
    /// </summary>
    public const int MaxTracked = 1024;

    /// <summary>Characters of a message that a count line repeats.</summary>
    public const int MaxToldLength = 256;

    private readonly Lock _gate = new();
    private readonly Dictionary<(LogLevel Level, string Shape), Entry> _entries = [];
    private double _windowEnd = double.NegativeInfinity;

    /// <summary>Distinct messages held now.</summary>
    public int Tracked
    {
        get
        {
            lock (_gate)
                return _entries.Count;
        }
    }

    /// <summary>
    /// Whether this line is to be written; counts that are due are added to <paramref name="reports"/>, created when
    /// there are any, and are written before it.
    /// </summary>
    /// <param name="now">Seconds on a clock that does not go back.</param>
    public bool Admit(LogLevel level, string message, double now, ref List<(LogLevel, string)>? reports)
    {
        var key = (level, MessageShape.Of(message));
        lock (_gate)
        {
            if (now >= _windowEnd)
            {
                EndWindow(now, ref reports);
                _windowEnd = now + Log.RepeatWindowSeconds;
            }

            if (!_entries.TryGetValue(key, out var entry))
            {
                if (_entries.Count >= MaxTracked)
                    ForgetOldest(ref reports);
                _entries[key] = entry = new Entry(FirstLine(message));
            }

            entry.Seen++;
            entry.LastSeen = now;
            long skipped = entry.Seen - Log.MaxRepeats;
            if (skipped <= 0)
                return true;

            if (IsPowerOfTen(skipped))
                Report(level, entry, ref reports);
            return false;
        }
    }

    private static string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        if (end < 0)
            end = message.Length;
        return end <= MaxToldLength ? message[..end] : string.Concat(message.AsSpan(0, MaxToldLength - 1), "…");
    }

    private static void Report(LogLevel level, Entry entry, ref List<(LogLevel, string)>? reports)
    {
        entry.Told = entry.Seen - Log.MaxRepeats;
        (reports ??= []).Add(
            (level, string.Format(CultureInfo.InvariantCulture, "{0} more times: {1}", entry.Told, entry.Text)));
    }

    private static void ReportGrowth(LogLevel level, Entry entry, ref List<(LogLevel, string)>? reports)
    {
        if (entry.Seen - Log.MaxRepeats > entry.Told)
            Report(level, entry, ref reports);
    }

    /// <summary>Whether the value is 10, 100, 1000 and so on.</summary>
    private static bool IsPowerOfTen(long value)
    {
        long power = 10;
        while (power < value)
            power *= 10;
        return power == value;
    }

    // Reports what grew since it was last told, and forgets what was last seen before the window began.
    private void EndWindow(double now, ref List<(LogLevel, string)>? reports)
    {
        double windowStart = now - Log.RepeatWindowSeconds;
        List<(LogLevel, string)>? quiet = null;
        foreach (var (key, entry) in _entries)
        {
            ReportGrowth(key.Level, entry, ref reports);
            if (entry.LastSeen < windowStart)
                (quiet ??= []).Add(key);
        }

        foreach (var key in quiet ?? [])
            _entries.Remove(key);
    }

    // An error of every frame stays counted while many others come once.
    private void ForgetOldest(ref List<(LogLevel, string)>? reports)
    {
        var oldest = _entries.OrderBy(pair => pair.Value.LastSeen).Take(_entries.Count / 2).ToList();
        foreach (var (key, entry) in oldest)
        {
            ReportGrowth(key.Level, entry, ref reports);
            _entries.Remove(key);
        }
    }

    private sealed class Entry(string text)
    {
        /// <summary>The start of the first line of the first such message, for its count lines.</summary>
        public string Text { get; } = text;

        public long Seen { get; set; }

        public long Told { get; set; }

        public double LastSeen { get; set; }
    }
}
