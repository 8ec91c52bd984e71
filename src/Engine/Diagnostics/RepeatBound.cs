using System.Globalization;

namespace Marchward.Engine.Diagnostics;

/// <summary>
/// Keeps a line that comes again and again from burying the rest, whatever lines come between. Of each distinct
/// message at one level only the first <see cref="Log.MaxRepeats"/> are written; after that they are counted, and the
/// count is written when it reaches 10, 100, 1000 and so on, and at the end of each window of
/// <see cref="Log.RepeatWindowSeconds"/> in which it grew. A message that has not come for a whole window is forgotten,
/// so that it is written in full when it comes again. Any thread.
/// </summary>
internal sealed class RepeatBound
{
    /// <summary>Distinct messages that are counted at once; a table this full is reported and begun afresh.</summary>
    private const int MaxTracked = 1024;

    private readonly Lock _gate = new();
    private readonly Dictionary<(LogLevel Level, string Message), Entry> _entries = [];
    private double _windowEnd = double.NegativeInfinity;

    /// <summary>
    /// Whether this line is to be written; counts that are due are added to <paramref name="reports"/>, created when
    /// there are any, and are written before it.
    /// </summary>
    /// <param name="now">Seconds on a clock that does not go back.</param>
    public bool Admit(LogLevel level, string message, double now, ref List<(LogLevel, string)>? reports)
    {
        lock (_gate)
        {
            if (now >= _windowEnd)
            {
                EndWindow(now, ref reports);
                _windowEnd = now + Log.RepeatWindowSeconds;
            }

            if (!_entries.TryGetValue((level, message), out var entry))
            {
                if (_entries.Count >= MaxTracked)
                    EndWindow(double.PositiveInfinity, ref reports);
                _entries[(level, message)] = entry = new Entry();
            }

            entry.Seen++;
            entry.LastSeen = now;
            long skipped = entry.Seen - Log.MaxRepeats;
            if (skipped <= 0)
                return true;

            if (IsPowerOfTen(skipped))
                Report(level, message, entry, ref reports);
            return false;
        }
    }

    private static void Report(LogLevel level, string message, Entry entry, ref List<(LogLevel, string)>? reports)
    {
        entry.Told = entry.Seen - Log.MaxRepeats;
        string firstLine = message.Split('\n', 2)[0];
        (reports ??= []).Add(
            (level, string.Format(CultureInfo.InvariantCulture, "{0} more times: {1}", entry.Told, firstLine)));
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
        foreach (var ((level, message), entry) in _entries)
        {
            if (entry.Seen - Log.MaxRepeats > entry.Told)
                Report(level, message, entry, ref reports);
            if (entry.LastSeen < windowStart)
                (quiet ??= []).Add((level, message));
        }

        foreach (var key in quiet ?? [])
            _entries.Remove(key);
    }

    private sealed class Entry
    {
        public long Seen { get; set; }

        public long Told { get; set; }

        public double LastSeen { get; set; }
    }
}
