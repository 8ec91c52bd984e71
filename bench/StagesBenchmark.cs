using System.Diagnostics;
using System.Globalization;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Scripting;
using Marchward.Server.Accounts;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// The changes of stage that a player waits for, in the desktop client drawing through real OpenGL off screen: each
/// from the tap that asks for it to the frame in which the veil lifts over the stage and its loading screen has gone.
/// One process logs in and plays rounds of the changes by taps; the first round meets every stage for the first time
/// in the session, the later ones again. The opening battle of a new player's first run is timed in processes of its
/// own, from the start of its step.
/// </summary>
internal sealed class StagesBenchmark : IBenchmark
{
    private const string RoundsMode = "rounds", OpeningMode = "opening";
    private const string ChangeLine = "change";
    private const int Openings = 1;

    private static readonly int Rounds = Pass.Of(2);

    /// <summary>The first run's step that plays the opening battle.</summary>
    private const int OpeningStep = 2;

    /// <summary>
    /// Seconds that a first visit may take. A battle's loading bar moves at most 0.4 of its length a second, so its
    /// screen stays at least 2.5 s whatever the loads take.
    /// </summary>
    private static readonly Dictionary<string, double> LimitSeconds = new()
    {
        ["world"] = 2.5,
        ["world-to-city"] = 1.5,
        ["floor"] = 2.5,
        ["arena"] = 2,
        ["siege"] = 4.5,
        ["duel"] = 4.5,
        ["opening"] = 4,
    };

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Seconds that a stage is given after its arrival, and a panel before its button is tapped.</summary>
    private const double SettleSeconds = 0.3;

    public string Name => "stages";

    public IEnumerable<Budget> Run()
    {
        if (DesktopClient.Folder is not null)
            Environment.Exit(DesktopClient.Run(DesktopClient.Mode == OpeningMode ? Client.Opening() : Client.Rounds()));

        var root = Directory.CreateTempSubdirectory("marchward-stages-");
        try
        {
            var changes = new List<Change>();
            changes.AddRange(Play(root, "finished", Account.StoryFinished, RoundsMode, 1));
            changes.AddRange(Play(root, "new", OpeningStep, OpeningMode, Openings));
            return Report(changes);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static List<Change> Play(DirectoryInfo root, string name, int storyStep, string mode, int processes)
    {
        using var servers = new DesktopClient.Servers(Path.Combine(root.FullName, name, "server"), storyStep);
        var changes = new List<Change>();
        for (int i = 0; i < processes; i++)
        {
            // A new client folder is a new account, which begins the first run at the server's step.
            string client = Path.Combine(root.FullName, name, $"client{i}");
            changes.AddRange(RunClient(client, servers.Setup, mode));
        }

        return changes;
    }

    private static IEnumerable<Budget> Report(List<Change> changes)
    {
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()}");
        foreach (var group in changes.GroupBy(change => change.Name))
        {
            string Figures(Func<Change, double> figure) => string.Join(
                ' ', group.Select(figure).Select(s => s.ToString("0.00", CultureInfo.InvariantCulture)));
            Console.WriteLine(
                $"{group.Key}: {Figures(change => change.Seconds)} s, processor {Figures(change => change.Processor)} s, frames {Figures(change => change.Frames)}");
        }

        // A first visit reads and builds what later ones find ready, so it is the figure that each budget holds.
        return changes.GroupBy(change => change.Name).Select(group =>
            Budget.AtMost($"{group.Key}-s", Median(group.Where(change => change.Round == 0).ToList()),
            LimitSeconds[group.Key]));
    }

    private static double Median(List<Change> changes) =>
        changes.Select(change => change.Seconds).Order().ElementAt(changes.Count / 2);

    private static List<Change> RunClient(string folder, DesktopClient.Setup setup, string mode)
    {
        using var client = DesktopClient.Start(Environment.ProcessPath!, "stages", folder, setup, mode);
        return [.. client.Finish(Patience, "A client did not play its changes").Select(line => line.Split(' '))
            .Where(words => words is [ChangeLine, ..])
            .Select(words => new Change(
                words[1],
                int.Parse(words[2], CultureInfo.InvariantCulture),
                double.Parse(words[3], CultureInfo.InvariantCulture),
                double.Parse(words[4], CultureInfo.InvariantCulture),
                int.Parse(words[5], CultureInfo.InvariantCulture)))];
    }

    /// <param name="Round">0 for the first visit of the session.</param>
    private sealed record Change(string Name, int Round, double Seconds, double Processor, int Frames);

    /// <summary>The client's side: scripts of taps, stepped once a frame.</summary>
    private static class Client
    {
        private static readonly string[] LoadingScreens = ["SlgLoading", "HeroLoading", "BlackScreen"];

        /// <summary>The fight's question before it is left, and its answer.</summary>
        private const string LeaveQuestion = "Prompt/BtnOK";

        private static GameStageMachine Stages => GameStageMachine.Instance;

        /// <summary>The stage is current, its veil is down and no loading screen covers it.</summary>
        private static bool HasArrived(GameStageType type) =>
            Stages.GetCurStageType() == type && !Stages.IsVeiled && Stages.GetCurStage() is { IsLoadSceneDone: true }
            && !LoadingScreens.Any(name => TestGame.FindShown(name) is { Alpha: >= 1 });

        public static IEnumerable<bool> Rounds()
        {
            foreach (bool frame in DesktopClient.LogIn(() =>
                HasArrived(GameStageType.City) && TestGame.FindShown("StartPanel") is null))
                yield return frame;
            foreach (bool frame in Settle())
                yield return frame;

            for (int round = 0; round < StagesBenchmark.Rounds; round++)
            {
                foreach (bool frame in TimeChange("world", round, "Main/BtnWorld", GameStageType.World))
                    yield return frame;
                foreach (bool frame in TimeChange("world-to-city", round, "WorldBar/Buttons/BtnCity", GameStageType.City))
                    yield return frame;

                foreach (bool frame in DesktopClient.TapUntil(() => true, "Main/BtnCampaign"))
                    yield return frame;
                foreach (bool frame in TimeChange("floor", round, "Campaign/Floors/Floor2", GameStageType.Eliminate))
                    yield return frame;
                foreach (bool frame in Leave("BattleHero/BtnLeave"))
                    yield return frame;

                foreach (bool frame in TimeChange("arena", round, "Main/BtnArena", GameStageType.Eliminate))
                    yield return frame;
                foreach (bool frame in Leave("BattleHero/BtnLeave"))
                    yield return frame;

                foreach (bool frame in OpenMail("Mail/List/Mail1"))
                    yield return frame;
                foreach (bool frame in TimeChange("siege", round, "Report/BtnReplay", GameStageType.Battle))
                    yield return frame;
                foreach (bool frame in LeaveBattle())
                    yield return frame;

                foreach (bool frame in OpenMail("Mail/List/Mail4"))
                    yield return frame;
                foreach (bool frame in TimeChange("duel", round, "Report/BtnReplay", GameStageType.Battle))
                    yield return frame;
                foreach (bool frame in LeaveBattle())
                    yield return frame;
                LuaMgr.Instance.Env.Chunk("require('Panels.Panels').close('Mail')").Run();
            }
        }

        public static IEnumerable<bool> Opening()
        {
            foreach (bool frame in DesktopClient.LogIn(() => Stages.GetCurStageType() == GameStageType.Newbie))
                yield return frame;
            while (ModuleMgr.Instance.NewbieAuto.NowIdx < OpeningStep)
                yield return true;

            foreach (bool frame in Timed("opening", 0, GameStageType.Battle))
                yield return frame;
        }

        /// <summary>Lets what a stage goes on loading after its entry come, so that it does not fall into the next.</summary>
        private static IEnumerable<bool> Settle()
        {
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < SettleSeconds)
                yield return true;
        }

        private static IEnumerable<bool> OpenMail(string mail)
        {
            if (TestGame.FindInReach(mail) is null)
            {
                foreach (bool frame in DesktopClient.TapUntil(() => TestGame.FindInReach(mail) is not null, "Main/BtnMail"))
                    yield return frame;
            }

            foreach (bool frame in DesktopClient.TapUntil(() => TestGame.FindInReach("Report/BtnReplay") is not null, mail))
                yield return frame;
        }

        /// <summary>
        /// Leaves a fight by its arrow, as a player does: the arrow first puts down a tip that is up, then asks, and
        /// the question is answered.
        /// </summary>
        private static IEnumerable<bool> Leave(string button)
        {
            foreach (bool frame in DesktopClient.TapUntil(() => TestGame.FindInReach(LeaveQuestion) is not null, button))
                yield return frame;
            foreach (bool frame in DesktopClient.TapUntil(() => HasArrived(GameStageType.City), LeaveQuestion))
                yield return frame;
            foreach (bool frame in Settle())
                yield return frame;
        }

        /// <summary>As the battles' ways out end, which their opening may hold back a while.</summary>
        private static IEnumerable<bool> LeaveBattle()
        {
            Stages.Back();
            while (!HasArrived(GameStageType.City))
                yield return true;
            foreach (bool frame in Settle())
                yield return frame;
        }

        /// <summary>
        /// Taps once the panel that holds the button has stood a moment, and times the change from the tap that is
        /// answered: one that finds the panel still opening is lost, as a player's would be.
        /// </summary>
        private static IEnumerable<bool> TimeChange(string name, int round, string path, GameStageType type)
        {
            const int AnswerFrames = 60;
            foreach (bool frame in Settle())
                yield return frame;
            var watch = new Stopwatch();
            double processor = 0;
            int frames = 0, tappedAt = int.MinValue / 2;
            while (!HasArrived(type))
            {
                if (Stages.GetCurStageType() != type && Time.FrameCount - tappedAt >= AnswerFrames
                    && TestGame.FindInReach(path) is { } button)
                {
                    DesktopClient.Tap(button);
                    (tappedAt, frames, processor) = (Time.FrameCount, 0, ProcessorSeconds);
                    watch.Restart();
                }

                frames++;
                yield return true;
            }

            Write(name, round, watch, processor, frames);
            foreach (bool frame in Settle())
                yield return frame;
        }

        private static double ProcessorSeconds => Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

        /// <summary>Times from now to the arrival.</summary>
        private static IEnumerable<bool> Timed(string name, int round, GameStageType type)
        {
            var watch = Stopwatch.StartNew();
            double processor = ProcessorSeconds;
            int frames = 0;
            for (; !HasArrived(type); frames++)
                yield return true;
            Write(name, round, watch, processor, frames);
        }

        private static void Write(string name, int round, Stopwatch watch, double processorAtTap, int frames) =>
            Console.WriteLine(FormattableString.Invariant(
                $"{ChangeLine} {name} {round} {watch.Elapsed.TotalSeconds} {ProcessorSeconds - processorAtTap} {frames}"));
    }
}
