using System.Collections.Concurrent;
using System.Diagnostics;
using Marchward.Client.App.Stages;
using Marchward.ContentBuilder;
using Marchward.Desktop;
using Marchward.Engine.Assets;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Server;
using Marchward.Server.Game;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Bench;

/// <summary>
/// The desktop client as a benchmark drives it: a process of its own, started from this program with the name of the
/// benchmark, that draws through real OpenGL off screen and plays a script of taps, stepped once a frame. The script
/// writes its figures as lines on standard output; any logged error fails the process.
/// </summary>
internal static class DesktopClient
{
    private const string FolderVariable = "MARCHWARD_CLIENT_FOLDER";
    private const string PackageVariable = "MARCHWARD_CLIENT_PACKAGE";
    private const string ServerVariable = "MARCHWARD_CLIENT_SERVER";
    private const string ModeVariable = "MARCHWARD_CLIENT_MODE";

    /// <summary>Frames that a tap is given to be answered before it is repeated.</summary>
    private const int AnswerFrames = 30;

    // The boxes of an update and of the notice come before the account screen.
    private static readonly string[] ButtonsInTheWay =
        ["MessageBoxPanel/BtnOK", "GameNoticePanel/BtnOk", "Login/BtnEnter"];

    /// <summary>Set in a process started by <see cref="Start"/>: its client folder.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable);

    /// <summary>What the started process is to play, as the benchmark named it.</summary>
    public static string? Mode => Environment.GetEnvironmentVariable(ModeVariable);

    /// <summary>Starts <paramref name="program"/> as the client of <paramref name="benchmark"/>.</summary>
    /// <param name="folder">The client's data folder; a new one is a new account.</param>
    public static Started Start(string program, string benchmark, string folder, Setup setup, string mode = "")
    {
        var start = new ProcessStartInfo(program, benchmark)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                [FolderVariable] = folder,
                [PackageVariable] = setup.Package,
                [ServerVariable] = setup.Server,
                [ModeVariable] = mode,
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
                // As the client's own runtime settings say; this program's are those of every benchmark.
                ["DOTNET_TieredPGO"] = "0",
            },
        };
        return new Started(Process.Start(start)!);
    }

    /// <summary>
    /// The client's side: runs the desktop client in this process and steps <paramref name="script"/> once a frame
    /// until it ends or yields false. Gives the exit code, 1 if an error was logged.
    /// </summary>
    public static int Run(IEnumerable<bool> script)
    {
        bool hasFailed = false;
        using var errors = Log.Listen((level, message) =>
        {
            if (level < LogLevel.Error)
                return;
            hasFailed = true;
            Console.Error.WriteLine(message);
        });
        var options = new DesktopOptions
        {
            DataFolder = Folder!,
            PackageFolder = Environment.GetEnvironmentVariable(PackageVariable),
            Settings = new LaunchSettings { ServerInfoUrl = Environment.GetEnvironmentVariable(ServerVariable) },
            IsMuted = true,
        };
        using var steps = script.GetEnumerator();
        int exitCode = DesktopHost.Run(options, () =>
        {
            FrameLoop.Register(FramePhase.Update, () =>
            {
                if (!steps.MoveNext() || !steps.Current)
                    Application.Quit();
            });
            return SceneLoad.Now(GameStageMachine.StartScene) is not null;
        });
        return hasFailed ? 1 : exitCode;
    }

    /// <summary>
    /// Taps each button in the way to the game, as soon as it can take the tap, until <paramref name="isIn"/>.
    /// </summary>
    public static IEnumerable<bool> LogIn(Func<bool> isIn)
    {
        int tappedAt = int.MinValue / 2;
        while (!isIn())
        {
            if (Time.FrameCount - tappedAt >= AnswerFrames
                && ButtonsInTheWay.Select(TestGame.FindInReach).FirstOrDefault(b => b is not null) is { } button)
            {
                Tap(button);
                tappedAt = Time.FrameCount;
            }

            yield return true;
        }
    }

    /// <summary>
    /// Taps the first of <paramref name="paths"/> that can take a tap, again each time a tap has had its frames to be
    /// answered, until <paramref name="isAnswered"/>; a question or a tip that a tap brings up is answered in turn.
    /// </summary>
    public static IEnumerable<bool> TapUntil(Func<bool> isAnswered, params string[] paths)
    {
        int tappedAt = int.MinValue / 2;
        while (tappedAt < 0 || !isAnswered())
        {
            if (Time.FrameCount - tappedAt >= AnswerFrames
                && paths.Select(TestGame.FindInReach).FirstOrDefault(b => b is not null) is { } button)
            {
                Tap(button);
                tappedAt = Time.FrameCount;
            }

            yield return true;
        }
    }

    public static void Tap(Widget button)
    {
        var middle = button.LocalToScreen(button.Size / 2);
        Input.Queue.Touch(0, TouchPhase.Began, middle);
        Input.Queue.Touch(0, TouchPhase.Ended, middle);
    }

    /// <summary>The content and the local server that clients are started against.</summary>
    public sealed record Setup(string Package, string Server);

    /// <summary>The local servers of a benchmark, over a folder of their own, for clients of the sample content.</summary>
    public sealed class Servers : IDisposable
    {
        private readonly LocalServers _servers;

        public Servers(string folder, int firstStoryStep)
        {
            var content = SampleContent.Built;
            var game = new GameServerOptions { DataFolder = folder, FirstStoryStep = firstStoryStep };
            _servers = new LocalServers(game, Path.Combine(folder, "site"), content.PatchFolder);
            _servers.Site = _servers.Site with { Notice = SampleContent.Notice };
            Setup = new Setup(content.PackageFolder, _servers.Site.ServerInfoUrl);
        }

        public Setup Setup { get; }

        public void Dispose() => _servers.Dispose();
    }

    /// <summary>A started client, its output read line by line as it comes.</summary>
    public sealed class Started : IDisposable
    {
        private readonly Process _process;
        private readonly Task<string> _errors;

        /// <summary>Each line of output; null once the output has ended.</summary>
        private readonly BlockingCollection<string?> _lines = [];

        public Started(Process process)
        {
            _process = process;
            _errors = process.StandardError.ReadToEndAsync();
            process.OutputDataReceived += (_, line) => _lines.Add(line.Data);
            process.BeginOutputReadLine();
        }

        /// <summary>The next line of output, or null if none came within <paramref name="patience"/>.</summary>
        public string? ReadLine(TimeSpan patience) => _lines.TryTake(out string? line, patience) ? line : null;

        /// <summary>
        /// Waits for the end, and gives the lines of output not yet read; throws, with what the client said, if it
        /// did not end well within <paramref name="patience"/>.
        /// </summary>
        public List<string> Finish(TimeSpan patience, string failure)
        {
            if (!_process.WaitForExit(patience))
                _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            var rest = new List<string>();
            while (_lines.TryTake(out string? line, patience) && line is not null)
                rest.Add(line);
            if (_process.ExitCode != 0)
                throw new InvalidOperationException($"{failure}: {_errors.Result}\n{string.Join('\n', rest)}");
            return rest;
        }

        public void Dispose()
        {
            _process.Dispose();
            _lines.Dispose();
        }
    }
}
