/*
 * Gathers debug text in one buffer, which GetLogStr copies out and Clear empties. Each level and
 * format overload ends up in Debug, which adds the line end.
 */
using System.Globalization;
using System.Text;

namespace Marchward.Match3.Common;

/// <summary>Collects lines in memory. The levels are not marked apart.</summary>
public sealed class EliminateLogger : ILogger
{
    /// <summary>
    /// Fixed, so that the text does not vary with the platform's line ending.
    /// </summary>
    private const char NewLine = '\n';

    private readonly StringBuilder _text = new();

    public void Debug(string text) => _text.Append(text).Append(NewLine);

    public void Warn(string text) => Debug(text);

    public void Error(string text) => Debug(text);

    /// <summary>
    /// The invariant culture keeps numbers alike on every machine. Too few arguments for the format
    /// throw FormatException.
    /// </summary>
    public void DebugFormat(string format, params object?[] args) =>
        Debug(string.Format(CultureInfo.InvariantCulture, format, args));

    public void WarnFormat(string format, params object?[] args) => DebugFormat(format, args);

    public void ErrorFormat(string format, params object?[] args) => DebugFormat(format, args);

    public string GetLogStr() => _text.ToString();

    public void Clear() => _text.Clear();
}
