using System.Diagnostics;
using Marchward.Client.App.Stages;
using Marchward.ContentBuilder;
using Marchward.Desktop;
using Marchward.Engine.Assets;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Server;
using Marchward.Server.Accounts;
using Marchward.Server.Game;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// The desktop client's start-up, from a new process to the city, with the content installed and an account that the
/// server knows: every start after the first. Each start is a process of its own that draws through real OpenGL off
/// screen and taps each button in its way as soon as the button can take the tap.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const string FolderVariable = "MARCHWARD_STARTUP_FOLDER";
    private const string PackageVariable = "MARCHWARD_STARTUP_PACKAGE";
    private const string ServerVariable = "MARCHWARD_STARTUP_SERVER";
    private const string ArrivedLine = "city";
    private const int TimedStarts = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // The boxes of an update and of the notice come before the account screen.
    private static readonly string[] ButtonsInTheWay =
        ["MessageBoxPanel/BtnOK", "GameNoticePanel/BtnOk", "Login/BtnEnter"];

    private int _tappedAt = int.MinValue / 2;

    public string Name => "startup";

    public IEnumerable<Budget> Run()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is { } folder)
            Environment.Exit(StartClient(folder));

        var content = SampleContent.Built;
        var root = Directory.CreateTempSubdirectory("marchward-startup-");
        try
        {
            string serverFolder = Path.Combine(root.FullName, "server");
            var game = new GameServerOptions { DataFolder = serverFolder, FirstStoryStep = Account.StoryFinished };
            using var servers = new LocalServers(game, Path.Combine(serverFolder, "site"), content.PatchFolder);
            servers.Site = servers.Site with { Notice = SampleContent.Notice };

            // The first start downloads the content and makes the account.
            string client = Path.Combine(root.FullName, "client");
            TimeStart(client, content.PackageFolder, servers.Site.ServerInfoUrl);
            var seconds = Enumerable.Range(0, TimedStarts)
                .Select(_ => TimeStart(client, content.PackageFolder, servers.Site.ServerInfoUrl))
                .Order()
                .ToList();

            Console.WriteLine(
                FormattableString.Invariant($"starts {string.Join(' ', seconds.Select(s => $"{s:0.00}"))} s"));
            return [Budget.AtMost("to-city-s", seconds[TimedStarts / 2], 3)];
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static double TimeStart(string folder, string package, string server)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, "startup")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                [FolderVariable] = folder,
                [PackageVariable] = package,
                [ServerVariable] = server,
                ["SDL_VIDEO_DRIVER"] = "offscreen",
                ["SDL_AUDIO_DRIVER"] = "dummy",
            },
        };

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        bool hasArrived = line.Wait(Patience) && line.Result == ArrivedLine;
        double seconds = watch.Elapsed.TotalSeconds;
        if (!process.WaitForExit(Patience))
            process.Kill(entireProcessTree: true);
        if (!hasArrived || process.ExitCode != 0)
            throw new InvalidOperationException($"A start did not reach the city, or logged an error: {errors.Result}");
        return seconds;
    }

    private int StartClient(string folder)
    {
        bool hasFailed = false;
        Log.Written += (level, message) =>
        {
            if (level < LogLevel.Error)
                return;
            hasFailed = true;
            Console.Error.WriteLine(message);
        };
        var options = new DesktopOptions
        {
            DataFolder = folder,
            PackageFolder = Environment.GetEnvironmentVariable(PackageVariable),
            Settings = new LaunchSettings { ServerInfoUrl = Environment.GetEnvironmentVariable(ServerVariable) },
            IsMuted = true,
        };
        int exitCode = DesktopHost.Run(options, () =>
        {
            FrameLoop.Register(FramePhase.Update, Play);
            return SceneLoad.Now(GameStageMachine.StartScene) is not null;
        });
        return hasFailed ? 1 : exitCode;
    }

    private void Play()
    {
        var stages = GameStageMachine.Instance;
        if (stages.GetCurStageType() == GameStageType.City
            && stages.GetCurStage() is null or { IsLoadSceneDone: true }
            && TestGame.FindShown("StartPanel") is null)
        {
            Console.WriteLine(ArrivedLine);
            Application.Quit();
            return;
        }

        // A tap takes a few frames to be answered, and is not repeated meanwhile.
        const int AnswerFrames = 30;
        if (Time.FrameCount - _tappedAt < AnswerFrames)
            return;
        if (ButtonsInTheWay.Select(TestGame.FindInReach).FirstOrDefault(button => button is not null) is { } button)
        {
            var middle = button.LocalToScreen(button.Size / 2);
            Input.Queue.Touch(0, TouchPhase.Began, middle);
            Input.Queue.Touch(0, TouchPhase.Ended, middle);
            _tappedAt = Time.FrameCount;
        }
    }
}
