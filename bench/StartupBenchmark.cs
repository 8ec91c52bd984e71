using System.Diagnostics;
using System.Globalization;
using Marchward.Client.App.Stages;
using Marchward.ContentBuilder;
using Marchward.Server.Accounts;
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
    private const string ArrivedLine = "city";
    private const string PublishedName = "Marchward.Bench";

    private static readonly int TimedStarts = Pass.Of(5);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public string Name => "startup";

    public IEnumerable<Budget> Run()
    {
        if (DesktopClient.Folder is not null)
            Environment.Exit(DesktopClient.Run(Play()));

        var root = Directory.CreateTempSubdirectory("marchward-startup-");
        try
        {
            using var servers = new DesktopClient.Servers(Path.Combine(root.FullName, "server"), Account.StoryFinished);
            // Publishing takes longer than the starts; a short pass starts the client as built alone.
            string[] programs = Pass.IsShort ? [Environment.ProcessPath!] : [Environment.ProcessPath!, Publish()];

            // The first start downloads the content and makes the account.
            string client = Path.Combine(root.FullName, "client");
            TimeStart(programs[0], client, servers.Setup);
            var starts = programs.Select(_ => new List<Start>()).ToArray();
            for (int i = 0; i < TimedStarts; i++)
            {
                for (int p = 0; p < programs.Length; p++)
                    starts[p].Add(TimeStart(programs[p], client, servers.Setup));
            }

            return programs.Length == 1 ? [Report("built", "to-city-s", starts[0])]
                : [Report("built", "to-city-s", starts[0]), Report("published", "published-to-city-s", starts[1])];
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

    private static Start TimeStart(string program, string folder, DesktopClient.Setup setup)
    {
        var watch = Stopwatch.StartNew();
        using var client = DesktopClient.Start(program, "startup", folder, setup);
        string? line = client.ReadLine(Patience);
        double seconds = watch.Elapsed.TotalSeconds;
        client.Finish(Patience, "A start did not reach the city, or logged an error");
        if (line?.Split(' ') is not [ArrivedLine, var processor])
            throw new InvalidOperationException($"A start did not reach the city: {line}");
        return new Start(seconds, double.Parse(processor, CultureInfo.InvariantCulture));
    }

    private static IEnumerable<bool> Play()
    {
        var stages = GameStageMachine.Instance;
        foreach (bool frame in DesktopClient.LogIn(() => stages.GetCurStageType() == GameStageType.City
            && stages.GetCurStage() is null or { IsLoadSceneDone: true }
            && TestGame.FindShown("StartPanel") is null))
        {
            yield return frame;
        }

        double processor = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"{ArrivedLine} {processor}"));
        yield return false;
    }

    /// <summary>Wall-clock seconds to the city, and the processor seconds that the client spent on the way.</summary>
    private readonly record struct Start(double Seconds, double Processor);
}
