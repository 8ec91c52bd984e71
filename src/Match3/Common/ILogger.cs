namespace Marchward.Match3.Common;

/// <summary>Where a host wants the board's debug text.</summary>
public interface ILogger
{
    void Debug(string text);

    void Warn(string text);

    void Error(string text);

    void DebugFormat(string format, params object?[] args);

    void WarnFormat(string format, params object?[] args);

    void ErrorFormat(string format, params object?[] args);

    /// <summary>Everything written so far.</summary>
    string GetLogStr();
}
