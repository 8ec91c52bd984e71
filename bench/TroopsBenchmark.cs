using Google.Protobuf;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Projectiles;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Core.Logging;
using Marchward.Client.Facades;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Troops;
using Marchward.Foundation;
using Marchward.Simulator.Troops;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// Whole frames of the fullest troop battle that a report can hold, in the real client: sixteen troops a side, five
/// heroes each, four traps on the wall and the shots in the air. Then the same with twice the figures in each troop.
/// </summary>
internal sealed class TroopsBenchmark : IBenchmark
{
    private const int Figures = 12;
    private const int Seed = 1;
    private const int Abreast = 4;
    private const float Spacing = 0.6f;

    /// <summary>Into the siege, when every troop is in the field and the shooters are at work.</summary>
    private const float LeadSeconds = 6;

    /// <summary>Frames in which the shots in flight are counted, before the timing.</summary>
    private const int ShotSamples = 240;

    private const int WindowFrames = 240;
    private static readonly int WindowTurns = Pass.Of(3);

    public string Name => "troops";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        using var game = TestGame.Enter(host);
        Debugger.LogOpen = false;
        string report = JsonFormatter.Default.Format(SampleBattles.Benchmark.Fight(Seed));

        var (single, shots, figures, singleWindow, singleBytes) = Measure(host, report, Figures);
        Console.WriteLine($"{figures} figures, {shots} projectiles at most in flight");
        yield return Budget.AtLeast("figures", figures, 2 * 16 * Figures);
        yield return Budget.AtLeast("projectiles", shots, 100);
        yield return Budget.AtMost("frame-ms", single.MedianMs, 4);
        yield return Budget.AtMost("frame-bytes", singleBytes, 2048);

        var (_, _, doubledFigures, doubledWindow, _) = Measure(host, report, 2 * Figures);
        Console.WriteLine(FormattableString.Invariant(
            $"{WindowFrames} frames: {doubledFigures} figures {doubledWindow:0.0} ms, {figures} {singleWindow:0.0}"));
        yield return Budget.AtMost("doubled-ratio", doubledWindow / singleWindow, 2.5);
    }

    /// <summary>
    /// Plays the battle with so many figures in each troop, and starts it over whenever it ends. The window is the
    /// least time, of a few starts over, that the same frames from the same moment of the battle take, and the least
    /// that they allocate.
    /// </summary>
    private static (Measurement Frame, int MostShots, int Figures, double WindowMs, double WindowBytes)
        Measure(TestHost host, string report, int figures)
    {
        SetFigures(figures);
        GameLuaCaller.PlaySlg(report);
        host.RunUntil(() => TroopFight.Exists && TroopFight.Instance.logicState != TroopFight.LogicState.Stand,
            what: "the battle");
        host.Run(LeadSeconds);

        var director = TroopFight.Instance;
        int count = director.Units.OfType<EntityTroop>().Sum(troop => troop.GetAllChild().Count);
        int mostShots = 0;
        for (int i = 0; i < ShotSamples; i++)
        {
            host.Step();
            mostShots = Math.Max(mostShots, Shots());
        }

        var frame = Measurement.Of(() =>
        {
            if (director.Over)
            {
                director.Rest();
                director.StarFight();
            }

            host.Step();
        }, runs: 300, warmUpSeconds: 0.5);

        (double window, double bytes) = (double.MaxValue, double.MaxValue);
        for (int turn = 0; turn < WindowTurns; turn++)
        {
            director.Rest();
            director.StarFight();
            host.Run(LeadSeconds);
            var before = Costs.Take();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step(WindowFrames);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var spent = Costs.Take() - before;
            window = Math.Min(window, ms);
            bytes = Math.Min(bytes, (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / WindowFrames);
            Console.WriteLine(FormattableString.Invariant($"{figures} a troop, start {turn + 1}: {ms:0.0} ms, {spent}"));
        }

        GameStageMachine.Instance.ChangeStage(GameStageType.City);
        host.RunUntil(() => !TroopFight.Exists, what: "the way out");
        return (frame, mostShots, count, window, bytes);
    }

    private static int Shots() => BattleEntityFactory.Instance.GetTypeEntity<EntityBullet>(typeof(EntityBullet)).Count
        + BattleEntityFactory.Instance.GetTypeEntity<EntityRockStone>(typeof(EntityRockStone)).Count;

    /// <summary>Every kind of soldier gets so many places in a troop, in ranks of four.</summary>
    private static void SetFigures(int figures)
    {
        var soldiers = ConfigManager.Instance.DicSoldier;
        foreach (var (id, row) in soldiers.ToList())
        {
            if (row.armyType > SlgDef.ArmyType_Tank)
                continue;

            soldiers[id] = new SoldierSt
            {
                id = row.id,
                soliderID = row.soliderID,
                armyType = row.armyType,
                step = row.step,
                redActionRole = row.redActionRole,
                blueActionRole = row.blueActionRole,
                hp = row.hp,
                soldierNum = figures,
                soldierPos = [.. Enumerable.Range(0, figures).Select(Place)],
            };
        }
    }

    /// <summary>Rank by rank from the front, four abreast, as the sample troops stand.</summary>
    private static Vector2_Float Place(int index) =>
        new(Spacing * (1 - index / Abreast), Spacing * (index % Abreast) - 1.5f * Spacing);

    /// <summary>
    /// What else a window's time holds: the thread's processor time, which leaves out waits for a processor; the
    /// collections of each generation and the pauses of the runtime for them; the methods compiled meanwhile.
    /// </summary>
    private readonly record struct Costs(double ProcessorMs, int Gen0, int Gen1, int Gen2, TimeSpan Paused, long Compiled)
    {
        public static Costs Take() => new(ThreadClock.NowMs, GC.CollectionCount(0), GC.CollectionCount(1),
            GC.CollectionCount(2), GC.GetTotalPauseDuration(), System.Runtime.JitInfo.GetCompiledMethodCount());

        public static Costs operator -(Costs a, Costs b) => new(a.ProcessorMs - b.ProcessorMs, a.Gen0 - b.Gen0,
            a.Gen1 - b.Gen1, a.Gen2 - b.Gen2, a.Paused - b.Paused, a.Compiled - b.Compiled);

        public override string ToString() => FormattableString.Invariant(
            $"processor {ProcessorMs:0.0} ms, collections {Gen0}/{Gen1}/{Gen2} paused {Paused.TotalMilliseconds:0.0} ms, {Compiled} methods compiled");
    }
}
