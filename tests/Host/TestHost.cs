using System.Diagnostics;
using System.Runtime.CompilerServices;
using Marchward.Desktop;
using Marchward.Engine.Audio;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Tests.Host;

/// <summary>
/// The engine with no window, on a clock that moves only with the frames that the test runs. Disposing it destroys
/// every scene object, and throws if an error was logged that the test did not expect.
/// </summary>
public sealed partial class TestHost : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly TimeSpan PatienceForThreads = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo? _ownFolder;

    /// <param name="dataFolder">Left in place at the end. Without one, the host has a new folder of its own.</param>
    public TestHost(string? dataFolder = null)
    {
        Time.Clock = Clock;
        Time.Scale = 1;
        Application.Device = Device;
        dataFolder ??= (_ownFolder = Directory.CreateTempSubdirectory("marchward-")).FullName;
        Application.OpenDataFolder(dataFolder);
        Graphics.Quality = QualityPreset.High;
        NativeServices.Install();
    }

    public ManualClock Clock { get; } = new();

    public HeadlessDevice Device { get; } = new();

    public LogWatch Logs { get; } = new();

    /// <summary>
    /// Raised before each frame with its length, for whatever else keeps the test's time, such as a server.
    /// </summary>
    public event Action<float>? Stepping;

    public void Step(int frames = 1, float frameSeconds = FrameSeconds)
    {
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(frameSeconds);
            Stepping?.Invoke(frameSeconds);
            FrameLoop.RunFrame();
        }
    }

    /// <summary>Runs the frames of so many seconds, as fast as they go.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>
    /// Runs frames until something holds, for at most so many seconds on the clock. After that the clock stands still
    /// while sockets and other threads get some real time to finish, so a busy machine fails no test.
    /// </summary>
    public void RunUntil(
        Func<bool> condition, float seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        double deadline = Clock.Seconds + seconds;
        var realTime = Stopwatch.StartNew();
        while (!condition())
        {
            bool hasTime = Clock.Seconds < deadline;
            if (!hasTime && realTime.Elapsed > PatienceForThreads)
                throw new TimeoutException($"Gave up after {seconds} s on: {what}\n{Logs.Tail}");

            Step(frameSeconds: hasTime ? FrameSeconds : 0);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        FrameLoop.Shutdown();
        Speakers.Disconnect();
        _ownFolder?.Delete(recursive: true);
        Logs.Dispose();
    }
}
