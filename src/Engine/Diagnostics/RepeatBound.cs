using System.Globalization;
using System.Text;

namespace Marchward.Engine.Diagnostics;

/// <summary>
/// Keeps a line that comes again and again from burying the rest, and any lines from filling the disk. Messages of one
/// <see cref="MessageShape"/> at one level count as one: the first <see cref="LogBound.MaxRepeats"/> are written in
/// full; after that they are counted, and the count is written when it reaches 10, 100, 1000 and so on, and at the end
/// of each window in which it grew. A message that has not come for a whole window is forgotten, so that it is written
/// in full when it comes again. Past <see cref="LogBound.BurstBytes"/>, lines are written at
/// <see cref="LogBound.BytesPerWindow"/> at most and the rest are left out and told once a window, but the first error
/// is always written. What it holds is bounded: at most <see cref="LogBound.MaxTracked"/> messages, each by its shape
/// and the start of its first line. Any thread.
/// </summary>
public sealed class RepeatBound(LogBound? settings = null)
{
    /// <summary>Bytes that a file adds to each line: its time, level and end.</summary>
    public const int LineOverhead = 35;

    private readonly LogBound _settings = settings ?? LogBound.Default;
    private readonly Lock _gate = new();
    private readonly Dictionary<(LogLevel Level, string Shape), Entry> _entries = [];
    private double _windowEnd = double.NegativeInfinity;
    private double _bytes = double.NaN;
    private double _filledAt;
    private bool _hasWrittenError;
    private long _leftOut;

    /// <summary>Distinct messages held now.</summary>
    public int Tracked
    {
        get
        {
            lock (_gate)
                return _entries.Count;
        }
    }

    /// <inheritdoc cref="Admit(LogLevel, string, string, double, List{ValueTuple{LogLevel, string}})"/>
    public void Admit(LogLevel level, string message, double now, List<(LogLevel, string)> lines) =>
        Admit(level, message, MessageShape.Of(message), now, lines);

    /// <summary>Adds to <paramref name="lines"/> what is to be written for this message, in order: counts that are due, then the message if it is.</summary>
    /// <param name="shape">The message's <see cref="MessageShape"/>.</param>
    /// <param name="now">Seconds on a clock that does not go back.</param>
    public void Admit(LogLevel level, string message, string shape, double now, List<(LogLevel, string)> lines)
    {
        var key = (level, shape);
        lock (_gate)
        {
            Refill(now);
            if (now >= _windowEnd)
            {
                EndWindow(now, lines);
                _windowEnd = now + _settings.WindowSeconds;
            }

            if (!_entries.TryGetValue(key, out var entry))
            {
                if (_entries.Count >= _settings.MaxTracked)
                    ForgetOldest(lines);
                _entries[key] = entry = new Entry(FirstLine(message));
            }

            entry.Seen++;
            entry.LastSeen = now;
            long skipped = entry.Seen - _settings.MaxRepeats;
            if (skipped <= 0)
            {
                bool isFirstError = level >= LogLevel.Error && !_hasWrittenError;
                _hasWrittenError |= level >= LogLevel.Error;
                Add(level, Cut(message), lines, isForced: isFirstError);
            }
            else if (IsPowerOfTen(skipped))
            {
                Report(level, entry, lines);
            }
        }
    }

    /// <summary>Whether the value is 10, 100, 1000 and so on.</summary>
    private static bool IsPowerOfTen(long value)
    {
        long power = 10;
        while (power < value)
            power *= 10;
        return power == value;
    }

    private string FirstLine(string message)
    {
        int end = message.IndexOf('\n', StringComparison.Ordinal);
        if (end < 0)
            end = message.Length;
        return end <= _settings.MaxToldLength
            ? message[..end]
            : string.Concat(message.AsSpan(0, _settings.MaxToldLength - 1), "…");
    }

    private string Cut(string message)
    {
        int length = _settings.MaxMessageLength;
        if (message.Length <= length)
            return message;
        if (char.IsHighSurrogate(message[length - 1]))
            length--;
        return string.Concat(
            message.AsSpan(0, length),
            string.Format(CultureInfo.InvariantCulture, "… ({0} more characters)", message.Length - length));
    }

    // Writes a line if the bytes allow it; a forced one is written in any case and may leave the bytes owed.
    private void Add(LogLevel level, string line, List<(LogLevel, string)> lines, bool isForced = false)
    {
        long bytes = Encoding.UTF8.GetByteCount(line) + LineOverhead;
        if (!isForced && bytes > _bytes)
        {
            _leftOut++;
            return;
        }

        _bytes -= bytes;
        lines.Add((level, line));
    }

    private void Refill(double now)
    {
        if (double.IsNaN(_bytes))
            (_bytes, _filledAt) = (_settings.BurstBytes, now);

        double rate = _settings.BytesPerWindow / _settings.WindowSeconds;
        _bytes = Math.Min(_settings.BurstBytes, _bytes + (Math.Max(0, now - _filledAt) * rate));
        _filledAt = Math.Max(_filledAt, now);
    }

    private void Report(LogLevel level, Entry entry, List<(LogLevel, string)> lines)
    {
        entry.Told = entry.Seen - _settings.MaxRepeats;
        Add(level, string.Format(CultureInfo.InvariantCulture, "{0} more times: {1}", entry.Told, entry.Text), lines);
    }

    private void ReportGrowth(LogLevel level, Entry entry, List<(LogLevel, string)> lines)
    {
        if (entry.Seen - _settings.MaxRepeats > entry.Told)
            Report(level, entry, lines);
    }

    // Reports what grew since it was last told and what was left out, and forgets what was last seen before the
    // window began. The line that tells what was left out is written whatever the bytes, once a window at most.
    private void EndWindow(double now, List<(LogLevel, string)> lines)
    {
        double windowStart = now - _settings.WindowSeconds;
        List<(LogLevel, string)>? quiet = null;
        foreach (var (key, entry) in _entries)
        {
            ReportGrowth(key.Level, entry, lines);
            if (entry.LastSeen < windowStart)
                (quiet ??= []).Add(key);
        }

        foreach (var key in quiet ?? [])
            _entries.Remove(key);

        if (_leftOut == 0)
            return;

        lines.Add((LogLevel.Warning, string.Format(
            CultureInfo.InvariantCulture,
            "{0} lines were left out: past its first {1:0.#} MB the log takes at most {2:0.#} MB in {3} s",
            _leftOut,
            _settings.BurstBytes / (double)(1 << 20),
            _settings.BytesPerWindow / (double)(1 << 20),
            _settings.WindowSeconds)));
        _leftOut = 0;
    }

    // An error of every frame stays counted while many others come once.
    private void ForgetOldest(List<(LogLevel, string)> lines)
    {
        var oldest = _entries.OrderBy(pair => pair.Value.LastSeen).Take(_entries.Count / 2).ToList();
        foreach (var (key, entry) in oldest)
        {
            ReportGrowth(key.Level, entry, lines);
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
