using System.Text;

namespace Marchward.Client.Platform.Crashes;

/// <summary>
/// Until disposed, keeps a report of the distinct exceptions that nothing but the frame loop caught. It stays on
/// this machine, in one file that the next run with an exception replaces.
/// </summary>
public sealed class CrashReporter : IDisposable
{
    private const int MaxExceptions = 50;

    private readonly Lock _lock = new();
    private readonly List<string> _exceptions = [];
    private readonly string _appId;
    private readonly IDisposable _listening;

    public CrashReporter(string appId, string folder)
    {
        (_appId, FilePath) = (appId, Path.Combine(folder, "exceptions.txt"));
        _listening = Log.Listen(Note);
    }

    public string FilePath { get; }

    public void Dispose() => _listening.Dispose();

    private void Note(LogLevel level, string message)
    {
        if (level != LogLevel.Exception)
            return;

        lock (_lock)
        {
            if (_exceptions.Count == MaxExceptions || _exceptions.Contains(message))
                return;

            _exceptions.Add(message);
            Save($"Application {_appId}\n\n{string.Join("\n\n", _exceptions)}\n");
        }
    }

    private void Save(string report)
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(report));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The report {FilePath} cannot be written: {error.Message}");
        }
    }
}
