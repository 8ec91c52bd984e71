using System.Globalization;
using System.Text.RegularExpressions;

namespace Marchward.Tests.Host;

/// <summary>
/// Collects the engine log. Disposing it throws if an error is left that the test did not account for.
/// </summary>
public sealed partial class LogWatch : IDisposable
{
    private const int TailLines = 40;

    private readonly Lock _lock = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly List<string> _errors = [];
    private readonly List<string> _allowed = [];
    private readonly IDisposable _listening;

    /// <summary>
    /// Listens through a repeat bound of its own, so that an error that an earlier test of the same process logged
    /// again and again is written in full for this one too, and so that watches of tests that run at once keep their
    /// own counts.
    /// </summary>
    public LogWatch() => _listening = Log.Listen(Add);

    /// <summary>Every message so far, of any level.</summary>
    public IReadOnlyList<string> Messages => Read(_ => true);

    public IReadOnlyList<string> Warnings => Read(level => level == LogLevel.Warning);

    /// <summary>The last messages, to explain a failure.</summary>
    public string Tail => string.Join('\n', Messages.TakeLast(TailLines).Prepend("The log ends:"));

    /// <summary>
    /// Asserts that an error holding this text has been logged, and accounts for all such errors so far.
    /// </summary>
    public void Expect(string text)
    {
        lock (_lock)
        {
            if (_errors.RemoveAll(error => error.Contains(text, StringComparison.Ordinal)) == 0)
                throw new InvalidOperationException($"No error holds \"{text}\".\n{Tail}");
        }
    }

    /// <summary>
    /// How many errors holding this text have come: those written in full and those that the log counted. A count is
    /// known once the log has told it, at 10, 100, 1000 and so on and at the end of its window.
    /// </summary>
    public long ErrorsHolding(string text)
    {
        lock (_lock)
        {
            var errors = _lines.Where(line => line.Level >= LogLevel.Error).Select(line => line.Message).ToList();
            long written = errors.Count(error => !IsCount(error) && error.Contains(text, StringComparison.Ordinal));
            long counted = errors
                .Select(error => CountLine().Match(error))
                .Where(count => count.Success && count.Groups[2].Value.Contains(text, StringComparison.Ordinal))
                .GroupBy(count => count.Groups[2].Value, count => count.Groups[1].Value)
                .Sum(told => told.Max(number => long.Parse(number, CultureInfo.InvariantCulture)));
            return written + counted;
        }
    }

    /// <summary>Lets errors that hold this text pass, whenever they come and even if none does.</summary>
    public void Allow(string text) => _allowed.Add(text);

    /// <summary>Gives the errors so far, and leaves judging them to the test.</summary>
    public List<string> TakeErrors()
    {
        lock (_lock)
        {
            List<string> errors = [.. _errors];
            _errors.Clear();
            return errors;
        }
    }

    public void Dispose()
    {
        _listening.Dispose();
        var unexpected = TakeErrors()
            .Where(error => !_allowed.Exists(text => error.Contains(text, StringComparison.Ordinal)))
            .Distinct()
            .Take(TailLines)
            .ToList();
        if (unexpected.Count > 0)
            throw new InvalidOperationException($"Unexpected errors were logged:\n{string.Join('\n', unexpected)}");
    }

    // The log counts a message that comes again and again, in lines of its own. Such a line only adds to an error that
    // was written in full before it, to this watch, and judged then.
    private static bool IsCount(string message) => CountLine().IsMatch(message);

    [GeneratedRegex(@"^(\d+) more times: (.*)$", RegexOptions.Singleline)]
    private static partial Regex CountLine();

    private List<string> Read(Func<LogLevel, bool> isWanted)
    {
        lock (_lock)
            return [.. _lines.Where(line => isWanted(line.Level)).Select(line => line.Message)];
    }

    private void Add(LogLevel level, string message)
    {
        lock (_lock)
        {
            _lines.Add((level, message));
            if (level >= LogLevel.Error && !IsCount(message))
                _errors.Add(message);
        }
    }
}
