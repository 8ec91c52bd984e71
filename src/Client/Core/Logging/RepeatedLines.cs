using System.Globalization;

namespace Marchward.Client.Core.Logging;

/// <summary>
/// Writes lines to the engine log, but of one line that comes again and again in a row, as from a server that repeats
/// a fault at wire speed, only the first <see cref="MaxInARow"/>; after that it counts, and writes the count when it
/// reaches 10, 100, 1000 and so on, and when another line comes. Any thread.
/// </summary>
public static class RepeatedLines
{
    /// <summary>Lines of the same level and text in a row that are written as they come.</summary>
    public const int MaxInARow = 10;

    private static readonly Lock Gate = new();
    private static (LogLevel Level, string Text)? _last;
    private static long _inARow;
    private static long _told;

    public static void Write(LogLevel level, string text)
    {
        lock (Gate)
        {
            if (_last == (level, text))
            {
                _inARow++;
                if (_inARow <= MaxInARow)
                    Engine.Diagnostics.Log.Write(level, text);
                else if (IsPowerOfTen(_inARow - MaxInARow))
                    TellSkipped();
                return;
            }

            if (_last is not null && _inARow - MaxInARow > _told)
                TellSkipped();
            (_last, _inARow, _told) = ((level, text), 1, 0);
            Engine.Diagnostics.Log.Write(level, text);
        }
    }

    private static void TellSkipped()
    {
        var (level, text) = _last!.Value;
        _told = _inARow - MaxInARow;
        Engine.Diagnostics.Log.Write(
            level, string.Format(CultureInfo.InvariantCulture, "{0} more times in a row: {1}", _told, text));
    }

    /// <summary>Whether the value is 10, 100, 1000 and so on.</summary>
    private static bool IsPowerOfTen(long value)
    {
        long power = 10;
        while (power < value)
            power *= 10;
        return power == value;
    }
}
