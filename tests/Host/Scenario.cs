using System.Diagnostics;
using Xunit;

namespace Marchward.Tests.Host;

/// <summary>
/// Gives a test a process of its own: <c>[Fact] public void Logs_in() => Scenario.Run(host => { ... });</c>. The test
/// executable is started again for just that method, so nothing but the call belongs in it. Theories work too.
/// </summary>
public static partial class Scenario
{
    private const string TestVariable = "MARCHWARD_SCENARIO";
    private const string VerdictVariable = "MARCHWARD_VERDICT";
    private const string FolderVariable = "MARCHWARD_SCENARIO_FOLDER";
    private const string Passed = "passed";

    private static readonly TimeSpan TimeLimit = TimeSpan.FromMinutes(5);

    /// <summary>Whether this process is one that was started for a scenario.</summary>
    public static bool IsInside => Environment.GetEnvironmentVariable(TestVariable) is not null;

    public static void Run(Action<TestHost> body) => Isolate([], () => OnHost(new TestHost(), body));

    /// <summary>
    /// Several starts of one installation: each in a process of its own, all on the same data folder.
    /// </summary>
    public static void RunInTurn(params Action<TestHost>[] starts)
    {
        string? inherited = Environment.GetEnvironmentVariable(FolderVariable);
        string folder = inherited ?? Directory.CreateTempSubdirectory("marchward-").FullName;
        try
        {
            foreach (var (turn, start) in starts.Index())
                Isolate(LauncherOf(start), () => OnHost(new TestHost(folder), start), turn, folder);
        }
        finally
        {
            if (inherited is null)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A start for <see cref="RunInTurn"/> in whose process no file can grow past the bytes, as on a full disk: such a
    /// write fails with an <see cref="IOException"/>. Everything else that the start writes must stay below them.
    /// </summary>
    public static Action<TestHost> WithFileSizeCap(long bytes, Action<TestHost> start) =>
        new CappedStart(bytes, start).Run;

    /// <summary>Ends this start as a power cut would, and counts it as passed. Any thread.</summary>
    public static void Kill()
    {
        GiveVerdict(Passed);
        Process.GetCurrentProcess().Kill();
    }

    /// <summary>Runs the body on the whole client, logged in and with its first stage entered.</summary>
    public static void Play(Action<TestGame> body) => Play(null, body);

    /// <inheritdoc cref="Play(Action{TestGame})"/>
    public static void Play(TestGameOptions? options, Action<TestGame> body) => Run(host =>
    {
        using var game = TestGame.Enter(host, options);
        body(game);
    });

    /// <summary>Runs the body with an X display of its own and no host, for tests of the real window.</summary>
    public static void RunOnDisplay(Action body)
    {
        SystemTools.RequireCommand("xvfb-run");
        Isolate(["xvfb-run", "--auto-servernum", "--server-args=-screen 0 1600x1200x24"], body);
    }

    // The signal that a write past the limit raises would end the process; ignored, the write fails instead. The
    // runtime's double mapping of code sizes a file of its own, which the limit would refuse.
    private static string[] LauncherOf(Action<TestHost> start) => start.Target switch
    {
        CappedStart capped =>
        [
            "sh", "-c", "trap '' XFSZ; export DOTNET_EnableWriteXorExecute=0; exec \"$@\"", "sh",
            SystemTools.RequireCommand("prlimit"), $"--fsize={capped.Bytes}",
        ],
        RefusingStart refusing => refusing.Launcher,
        _ => [],
    };

    private static void OnHost(TestHost host, Action<TestHost> body)
    {
        // Not a using: an unexpected logged error must not hide the failure that it caused, nor the other way round.
        Exception?[] failures = [Record.Exception(() => body(host)), Record.Exception(host.Dispose)];
        if (failures.OfType<Exception>().ToList() is [_, ..] failed)
            throw new AggregateException(failed);
    }

    private static void Isolate(string[] launcher, Action body, int turn = 0, string? folder = null)
    {
        var context = TestContext.Current;
        string test = context.Test?.TestDisplayName ?? throw new InvalidOperationException("No test is running.");
        test += $"#{turn}";
        string? chosen = Environment.GetEnvironmentVariable(TestVariable);
        if (chosen is null)
            RunChild(launcher, test, $"{context.TestClass!.TestClassName}.{context.TestMethod!.MethodName}", folder);
        else if (chosen == test)
            GiveVerdict(Judge(body));
    }

    private static void GiveVerdict(string verdict) =>
        File.WriteAllText(Environment.GetEnvironmentVariable(VerdictVariable)!, verdict);

    private static string Judge(Action body)
    {
        try
        {
            body();
            return Passed;
        }
        catch (Exception failure)
        {
            return (failure is AggregateException { InnerExceptions: [var only] } ? only : failure) switch
            {
                Xunit.Sdk.SkipException skip => skip.Message,
                var cause => cause.ToString(),
            };
        }
    }

    private static void RunChild(string[] launcher, string test, string method, string? folder)
    {
        string verdictFile = Path.GetTempFileName();
        string[] command = [.. launcher, Environment.ProcessPath!, "-method", method, "-noLogo", "-reporter", "silent"];
        using var child = Process.Start(new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [TestVariable] = test, [VerdictVariable] = verdictFile, [FolderVariable] = folder },
        })!;
        Task<string> output = child.StandardOutput.ReadToEndAsync(), errors = child.StandardError.ReadToEndAsync();
        bool hasEnded = child.WaitForExit(TimeLimit);
        if (!hasEnded)
            child.Kill(entireProcessTree: true);

        string verdict = File.ReadAllText(verdictFile);
        File.Delete(verdictFile);
        if (verdict == Passed)
            return;

        // A failure whose message is a skip's is a skip.
        TestContext.Current.TestOutputHelper?.Write(output.Result + errors.Result);
        throw new Xunit.Sdk.XunitException(
            verdict != "" ? verdict
            : hasEnded ? $"The scenario died with code {child.ExitCode}."
            : "The scenario hung.");
    }

    private sealed record CappedStart(long Bytes, Action<TestHost> Start)
    {
        public void Run(TestHost host) => Start(host);
    }
}
