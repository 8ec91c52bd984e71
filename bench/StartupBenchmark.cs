using System.Diagnostics;
using System.Globalization;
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
/// screen and taps each button in its way as soon as the button can take the tap. The client runs twice over: as
/// built, compiled just in time, and published the way that the shipped client is, compiled ahead of time. Their
/// starts take turns, so that the load of a busy machine falls on both alike.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const string FolderVariable = "MARCHWARD_STARTUP_FOLDER";
    private const string PackageVariable = "MARCHWARD_STARTUP_PACKAGE";
    private const string ServerVariable = "MARCHWARD_STARTUP_SERVER";
    private const string ArrivedLine = "city";
    private const int TimedStarts = 5;
    private const string PublishedName = "Marchward.Bench";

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

            string published = Publish();

            // The first start downloads the content and makes the account.
            string client = Path.Combine(root.FullName, "client");
            string[] programs = [Environment.ProcessPath!, published];
            TimeStart(programs[0], client, content.PackageFolder, servers.Site.ServerInfoUrl);
            var starts = programs.Select(_ => new List<Start>()).ToArray();
            for (int i = 0; i < TimedStarts; i++)
            {
                for (int p = 0; p < programs.Length; p++)
                    starts[p].Add(TimeStart(programs[p], client, content.PackageFolder, servers.Site.ServerInfoUrl));
            }

            return [Report("built", "to-city-s", starts[0]), Report("published", "published-to-city-s", starts[1])];
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    // The processor time of a start, in all its threads, weighs the work of the start apart from the machine's load.
    private static Budget Report(string client, string what, List<Start> starts)
    {
        string Figures(Func<Start, double> figure) => string.Join(
            ' ', starts.Select(figure).Order().Select(s => s.ToString("0.00", CultureInfo.InvariantCulture)));
        Console.WriteLine(
            $"{client} starts {Figures(start => start.Seconds)} s, processor {Figures(start => start.Processor)} s");
        return Budget.AtMost(what, starts.Select(start => start.Seconds).Order().ElementAt(TimedStarts / 2), 3);
    }

    /// <summary>
    /// Publishes this program as the shipped client is published, compiled ahead of time, beside its own build so
    /// that the running files are left alone. Gives the executable.
    /// </summary>
    private static string Publish()
    {
        string repository = SampleContent.RepositoryFolder;
        string output = Path.Combine(repository, "artifacts", "startup");
        string folder = Path.Combine(output, "published");
        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(repository, "bench"), "-c", "Release", "-p:PublishReadyToRun=true",
                "--artifacts-path", output, "-o", folder, "-v", "quiet", "-nologo",
            },
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(publish)!;
        string said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The client could not be published: {said}");
        return Path.Combine(folder, PublishedName);
    }

    private static Start TimeStart(string program, string folder, string package, string server)
    {
        var start = new ProcessStartInfo(program, "startup")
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
                // As the client's own runtime settings say; this program's are those of every benchmark.
                ["DOTNET_TieredPGO"] = "0",
            },
        };

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var line = process.StandardOutput.ReadLineAsync();
        bool hasArrived = line.Wait(Patience) && line.Result?.Split(' ') is [ArrivedLine, _];
        double seconds = watch.Elapsed.TotalSeconds;
        if (!process.WaitForExit(Patience))
            process.Kill(entireProcessTree: true);
        if (!hasArrived || process.ExitCode != 0)
            throw new InvalidOperationException($"A start did not reach the city, or logged an error: {errors.Result}");
        return new Start(seconds, double.Parse(line.Result!.Split(' ')[1], CultureInfo.InvariantCulture));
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
            double processor = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
            Console.WriteLine(FormattableString.Invariant($"{ArrivedLine} {processor}"));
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

    /// <summary>Wall-clock seconds to the city, and the processor seconds that the client spent on the way.</summary>
    private readonly record struct Start(double Seconds, double Processor);
}
