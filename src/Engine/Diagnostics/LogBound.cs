namespace Marchward.Engine.Diagnostics;

/// <summary>
/// The settings of a <see cref="RepeatBound"/>: how often messages of one shape are written, how much it holds, and how
/// fast the log may grow whatever the messages are.
/// </summary>
public sealed record LogBound
{
    /// <summary>The bound of every listener that is given none.</summary>
    public static LogBound Default { get; } = new();

    /// <summary>Times that messages of one shape at one level are written before they are only counted.</summary>
    public int MaxRepeats { get; init; } = 10;

    /// <summary>
    /// Real seconds after which a growing count is written and a message that has not come is forgotten; the period of
    /// <see cref="BytesPerWindow"/>.
    /// </summary>
    public double WindowSeconds { get; init; } = 60;

    /// <summary>
    /// Distinct messages that are counted at once. When a new one comes to a table this full, the half seen longest ago
    /// is told and forgotten, and the new one is written.
    /// </summary>
    public int MaxTracked { get; init; } = 1024;

    /// <summary>Characters of a message that a count line repeats.</summary>
    public int MaxToldLength { get; init; } = 256;

    /// <summary>Characters of a message that are written at most; the rest is cut off and its length told.</summary>
    public int MaxMessageLength { get; init; } = 64 * 1024;

    /// <summary>Bytes of lines, in UTF-8 and with a file's time and level, that may be written before the rate holds.</summary>
    public long BurstBytes { get; init; } = 4L << 20;

    /// <summary>Bytes of lines that may be written in each window past the burst; the lines beyond are left out.</summary>
    public long BytesPerWindow { get; init; } = 1L << 20;
}
