/*
 * Runs the desktop host on a display and checks what reaches the game and the data folder. In the
 * click test the frame loop calls Watch while Play drives xdotool on a worker; taps cross over
 * through a blocking collection, the Escape count through a volatile read. The pause test pushes
 * window events itself, the display test starts the game as a child process, and the other two
 * look at files in the temporary folder that Dispose deletes.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Marchward.Desktop;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Foundation;
using Marchward.Tests.Host;
using SDL;

namespace Marchward.Tests.Scenarios.Desktop;

/// <summary>The real window, under Xvfb, driven from outside as a player would.</summary>
public sealed class WindowTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marchward-");
    private readonly BlockingCollection<Vector2> _taps = [];
    private Vector2 _pressedAt;
    private int _backs;

    [Fact]
    public void Instant_clicks_arrive_as_taps_at_their_logical_points_also_after_a_resize()
    {
        SystemTools.RequireCommand("xdotool");
        Scenario.RunOnDisplay(() =>
        {
            using var logs = new LogWatch();
            Task? player = null;
            int exitCode = DesktopHost.Run(new DesktopOptions { DataFolder = _data.FullName, IsMuted = true }, () =>
            {
                FrameLoop.Register(FramePhase.Update, Watch);
                player = Task.Run(Play);
                // Quit is posted even when Play fails; otherwise the host would keep running and
                // the test would hang instead of reporting the failure.
                player.ContinueWith(_ => MainThread.Post(Application.Quit), TaskScheduler.Default);
                return true;
            });

            // Rethrows a failed assertion from the worker, ahead of the exit code check, so that
            // the cause is reported first.
            player?.GetAwaiter().GetResult();
            Assert.Equal(0, exitCode);
        });
    }

    [Fact]
    public void A_minimised_window_pauses_and_runs_no_frames() => Scenario.RunOnDisplay(() =>
    {
        var listener = new SceneObject("Listener").AddComponent<Minimiser>();

        DesktopHost.Run(new DesktopOptions { DataFolder = _data.FullName, IsMuted = true }, () => true);

        // Both calls carry frame 1: no frame ran between minimising and restoring, though 200 ms
        // passed.
        Assert.Equal([(true, 1), (false, 1)], listener.Pauses);
    });

    [Fact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux can be without a display.");
        string game = Path.ChangeExtension(typeof(DesktopHost).Assembly.Location, null);
        var start = new ProcessStartInfo(game, ["--data-dir", _data.FullName]) { RedirectStandardError = true };
        // The child inherits the test's environment, so the variables that could lead it to a
        // display are taken out.
        foreach (string name in new[] { "DISPLAY", "WAYLAND_DISPLAY", "SDL_VIDEO_DRIVER" })
            start.Environment.Remove(name);

        using var process = Process.Start(start)!;
        // Read to the end before waiting: a child that fills the pipe would otherwise block and
        // never exit.
        string said = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.Equal(DesktopHost.CannotStart, process.ExitCode);
        Assert.Contains("no display", Assert.Single(said.Trim().Split('\n')), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_copy_leaves_the_log_of_the_copy_that_holds_the_folder() => Scenario.RunOnDisplay(() =>
    {
        string log = Path.Combine(_data.FullName, LogFile.FileName);
        File.WriteAllText(log, "the first copy's\n");
        // Held until the test body ends, so the host finds the folder already taken.
        using var first = FolderClaim.TryTake(_data.FullName);

        DesktopHost.Run(new DesktopOptions { DataFolder = _data.FullName, IsMuted = true }, () => false);

        var files = _data.GetFiles().Select(file => file.Name).Where(name => name != FolderClaim.FileName);
        Assert.Equal([LogFile.FileName], files);
        Assert.Equal("the first copy's\n", File.ReadAllText(log));
    });

    [Fact]
    public void A_crash_report_holds_the_failure_and_its_path_is_named()
    {
        var console = new StringWriter();
        CrashReport.Write(new InvalidOperationException("the wall fell"), _data.FullName, console);

        string report = Assert.Single(_data.GetFiles()).FullName;
        Assert.Contains(report, console.ToString(), StringComparison.Ordinal);
        Assert.Contains("the wall fell", File.ReadAllText(report), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        _taps.Dispose();
        _data.Delete(recursive: true);
    }

    private static string Xdotool(string arguments)
    {
        using var process =
            Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        Assert.True(process.WaitForExit(Patience), $"xdotool {arguments} hangs.");
        return process.StandardOutput.ReadToEnd().Trim();
    }

    private void Watch()
    {
        // Press is looked at before release, because an instant click can bring both in one frame
        // and must use the new position.
        if (Input.WasPointerPressed)
            _pressedAt = Input.PointerPosition;
        if (Input.WasPointerReleased)
            _taps.Add(_pressedAt);
        if (Input.WasBackPressed)
            _backs++;
    }

    private void Play()
    {
        string window = Xdotool($"search --sync --onlyvisible --name {Application.ProductName}");
        Xdotool($"windowmove {window} 0 0");
        ClickAround(window, scale: 1080f / 1280, bars: default);

        // Half the logical size, with bars at the sides.
        Xdotool($"windowsize --sync {window} 1000 640");
        // The click positions below are worked out for the new scale, so they must wait until it
        // holds.
        Assert.True(SpinWait.SpinUntil(() => Screen.PixelScale == 0.5f, Patience));
        // This click lands in the left bar, which is 320 pixels wide. Were it taken as a tap, the
        // first point compared below would not match.
        Xdotool($"mousemove --window {window} 100 100 click 1");
        ClickAround(window, scale: 0.5f, bars: new Vector2(320, 0));

        Xdotool($"windowfocus --sync {window} key Escape");
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref _backs) == 1, Patience));
        Assert.Empty(_taps);
    }

    private void ClickAround(string window, float scale, Vector2 bars)
    {
        // The points run diagonally from (30, 1240) to (676, 81). Logical y grows upwards and
        // window y downwards, hence the subtraction: with scale 0.5, bars of 320 and height 1280,
        // the first point is clicked at pixel (335, 20).
        var points = Enumerable.Range(0, 20).Select(i => new Vector2(30 + i * 34, 1240 - i * 61)).ToList();
        Xdotool(string.Join(' ', points
            .Select(point => bars + new Vector2(point.X, Screen.Height - point.Y) * scale)
            .Select(pixel => $"mousemove --window {window} {(int)pixel.X} {(int)pixel.Y} click --delay 0 1")));

        foreach (var point in points)
        {
            // Taps must come in click order; up to 3 logical units are allowed, since pixels are
            // cut to whole numbers.
            Assert.True(_taps.TryTake(out var tap, Patience), $"No tap came for {point}.");
            Assert.True(Vector2.Distance(point, tap) < 3, $"The tap for {point} came at {tap}.");
        }
    }

    /// <summary>Stands in for the window manager, which Xvfb lacks.</summary>
    private sealed class Minimiser : Component
    {
        public List<(bool IsPaused, int Frame)> Pauses { get; } = [];

        protected override void Start() => Send(SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED);

        protected override void OnPause(bool paused)
        {
            Pauses.Add((paused, Time.FrameCount));
            // No frames run while paused, so the restore event has to come from a timer outside
            // the frame loop.
            if (paused)
                Task.Delay(200).ContinueWith(_ => Send(SDL_EventType.SDL_EVENT_WINDOW_RESTORED), TaskScheduler.Default);
            else
                Application.Quit();
        }

        private static unsafe void Send(SDL_EventType type)
        {
            var message = new SDL_Event { type = (uint)type };
            SDL3.SDL_PushEvent(&message);
        }
    }
}
