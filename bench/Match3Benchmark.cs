using Marchward.Client.Core.Logging;
using Marchward.Client.Match3.Board;
using Marchward.Engine.Rendering;
using Marchward.Match3.Board;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Bench;

/// <summary>
/// Whole frames of the real client in a campaign fight: a colour blast over all the other gems of the board and the cascade
/// after it, again and again; then the board at rest.
/// </summary>
internal sealed class Match3Benchmark : IBenchmark
{
    private static readonly int Blasts = Pass.Of(30);
    private const int BlastColour = 2;
    private const int BlastGems = 34;
    private const int IdleFrames = 1200;

    /// <summary>Nobody falls, so that the blasts go on in one wave.</summary>
    private const int Endless = 100_000_000;

    public string Name => "match3";

    private static GridDisplayManager Display => GridDisplayManager.Instance;

    private static GridManager Rules => Display.GridMgr!;

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        using var game = TestGame.Enter(host, new() { IsLogging = false });
        Debugger.LogOpen = false;
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        host.Run(0.5f);
        game.Tap("Campaign/Floors/Floor3");
        host.RunUntil(() => Match3Player.IsIdle && Display.JewelGridScript[0, 0] is not null, seconds: 60);
        host.Run(2);
        MakeEndless();

        var frames = new List<double>();
        var peak = new Load();
        for (int blast = 0; blast < Blasts; blast++)
        {
            host.RunUntil(() => Match3Player.IsIdle, seconds: 60);
            host.Run(0.2f);
            var magic = Rig();
            game.Host.Tap(Camera.Main!.WorldToScreenPoint(magic).XY);
            for (int frame = 0; frame < 600 && (frame < 10 || !Match3Player.IsIdle); frame++)
            {
                double ms = RunClientFrame(game).Ms;
                // The first blasts compile the paths that they take.
                if (blast >= Blasts / 3)
                    frames.Add(ms);
                peak = peak.Max(Load.Count());
            }
        }

        frames.Sort();
        Console.WriteLine($"peak load: {peak}; {frames.Count} frames timed");
        host.RunUntil(() => Match3Player.IsIdle, seconds: 60);
        host.Run(1);
        // The first rest after a cascade fills lists and tiers code; a steady rest is measured, hints and all.
        host.Run(40);
        long idleBytes = 0;
        for (int frame = 0; frame < IdleFrames; frame++)
            idleBytes += RunClientFrame(game).Bytes;
        return
        [
            Budget.AtLeast("blast-soldiers", peak.Soldiers, 20),
            Budget.AtLeast("blast-lightning", peak.Lightning, 20),
            Budget.AtLeast("blast-orbs", peak.Orbs, 40),
            Budget.AtLeast("blast-numbers", peak.Numbers, 20),
            Budget.AtMost("blast-frame-p99-ms", frames[(int)((frames.Count - 1) * 0.99)], 3),
            Budget.AtMost("idle-frame-bytes", (double)idleBytes / IdleFrames, 0),
        ];
    }

    /// <summary>
    /// One frame of the client, in milliseconds of this thread's processor time. The local server, which stands in for
    /// another machine, keeps its time between frames.
    /// </summary>
    private static (double Ms, long Bytes) RunClientFrame(TestGame game)
    {
        game.Host.Clock.Advance(TestHost.FrameSeconds);
        game.Server.Tick();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double start = ThreadClock.NowMs;
        FrameLoop.RunFrame();
        return (ThreadClock.NowMs - start, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private static void MakeEndless()
    {
        foreach (var unit in Rules.atkForce.NowLiveEliminateHeroList.Concat(Rules.CurrentWave!.NowLiveEliminateHeroList))
            (unit.Hp, unit.HpLimit) = (Endless, Endless);
    }

    /// <summary>Paints the whole board the blast's colour and one gem a colour gem of it, on the rules and on screen.</summary>
    private static Vector3 Rig()
    {
        var cells = new List<(int X, int Y)>();
        for (int x = 0; x < CellWidth; x++)
        {
            for (int y = 0; y < CellHeight; y++)
                cells.Add((x, y));
        }

        var (mx, my) = cells[(int)(Rng.Value * cells.Count) % cells.Count];
        cells.Remove((mx, my));
        cells = [.. cells.OrderBy(_ => Rng.Value).Take(BlastGems)];
        foreach (var (x, y) in cells.Append((mx, my)))
        {
            var gem = Rules.JewelGridScript[x, y]!;
            (gem.JewelType, gem.JewelPower) = (BlastColour, x == mx && y == my ? JewelPowerMagic : JewelPowerNone);
            Display.JewelGridScript[x, y]!.JewelObj = gem;
        }

        return Display.JewelGridScript[mx, my]!.GetWorldPos();
    }

    /// <summary>What the blast has on screen at once.</summary>
    private readonly record struct Load(int Soldiers, int Lightning, int Orbs, int Numbers)
    {
        private const float OffScreen = 1000;

        public static Load Count()
        {
            int soldiers = 0, lightning = 0, orbs = 0, numbers = 0;
            foreach (var root in LoadedScenes.All.SelectMany(scene => scene.Roots).Where(root => root.ActiveSelf))
            {
                foreach (var part in root.GetComponentsInChildren<Transform>())
                {
                    string name = part.SceneObject.Name;
                    // Pooled parts wait far off screen.
                    if (Math.Abs(part.Position.X) > OffScreen)
                        continue;

                    if (name is ['s', '_', >= '1' and <= '5'])
                        soldiers++;
                    else if (name.StartsWith("ChainLightningg", StringComparison.Ordinal))
                        lightning++;
                    else if (name.StartsWith("nengliangqiu", StringComparison.Ordinal))
                        orbs++;
                    else if (name == "HurtNumGo" && part.ChildCount > 0 && Math.Abs(part.GetChild(0).Position.X) < OffScreen)
                        numbers++;
                }
            }

            return new(soldiers, lightning, orbs, numbers);
        }

        public Load Max(Load other) => new(Math.Max(Soldiers, other.Soldiers), Math.Max(Lightning, other.Lightning),
            Math.Max(Orbs, other.Orbs), Math.Max(Numbers, other.Numbers));
    }
}
