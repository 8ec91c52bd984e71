/*
 * Ranks log lines by severity; filters compare values, so order matters.
 */
namespace Marchward.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    /// <summary>
    /// From here up, RepeatBound forces the first line through.
    /// </summary>
    Error,
    Exception,
}
