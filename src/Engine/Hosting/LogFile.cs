using System.Text;

namespace Marchward.Engine.Hosting;

/// <summary>
/// Copies the engine log into a file until disposed. The previous run's file is kept beside it, and so is the previous
/// file of this run when it starts afresh; a file started afresh begins with the run's first error.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>The name of the file in the folder that it is given.</summary>
    public const string FileName = "game.log";

    // An error in every frame must not fill the player's disk.
    private const long MaxBytes = 16 * 1024 * 1024;

    private readonly Lock _lock = new();
    private readonly IDisposable _listening;
    private FileStream? _stream;
    private byte[]? _firstError;

    /// <summary>A file that cannot be opened, as when a second copy of the game holds it, is done without.</summary>
    public LogFile(string folder, LogBound? bound = null)
    {
        FilePath = Path.Combine(folder, FileName);
        Guarded(StartAfresh);
        _listening = Log.Listen(Append, bound);
    }

    public string FilePath { get; }

    public void Dispose()
    {
        _listening.Dispose();
        lock (_lock)
            Close();
    }

    private void Append(LogLevel level, string message) => Guarded(() =>
    {
        if (_stream?.Position > MaxBytes)
        {
            StartAfresh();
            if (_firstError is { } firstError)
            {
                _stream?.Write(Line(LogLevel.Info, "The run's first error was:"));
                _stream?.Write(firstError);
            }
        }

        byte[] line = Line(level, message);
        if (level >= LogLevel.Error)
            _firstError ??= line;
        _stream?.Write(line);
    });

    private static byte[] Line(LogLevel level, string message) =>
        Encoding.UTF8.GetBytes(FormattableString.Invariant($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-9} {message}\n"));

    private void StartAfresh()
    {
        Close();
        if (File.Exists(FilePath))
            File.Move(FilePath, Path.ChangeExtension(FilePath, ".previous.log"), overwrite: true);

        // Unbuffered: the last lines before a crash are the ones that matter.
        _stream = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private void Guarded(Action work)
    {
        lock (_lock)
        {
            try
            {
                work();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Nothing more is logged to {FilePath}: {error.Message}");
                Close();
            }
        }
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
