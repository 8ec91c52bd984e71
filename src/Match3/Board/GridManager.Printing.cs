using System.Globalization;
using System.Text;

namespace Marchward.Match3.Board;

public sealed partial class GridManager
{
    private readonly StringBuilder _printOneLine = new();

    /// <summary>Takes the debug text, when a host wants it.</summary>
    public ILogger? EliminateLoggers { get; set; }

    /// <summary>Adds to a line that the next <see cref="CommonPrintLine"/> writes.</summary>
    public void CommonPrint(string format, params object?[] arg)
    {
        if (EliminateLoggers is not null)
            _printOneLine.Append(Format(format, arg));
    }

    /// <summary>Writes the waiting line, then this text as a line of its own.</summary>
    public void CommonPrintLine(string format, params object?[] arg)
    {
        EliminateLoggers?.Debug(_printOneLine.ToString());
        EliminateLoggers?.Debug(Format(format, arg));
        _printOneLine.Clear();
    }

    public string GetFightDebugLog() => EliminateLoggers?.GetLogStr() ?? "not Init EliminateLoggers";

    private static string Format(string format, object?[] arg) =>
        arg.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, arg);
}
