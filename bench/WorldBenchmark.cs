using Marchward.Client.App.Stages;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Objects;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Server.Features;
using Marchward.Server.World;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// Whole frames of the big map, crowded around home with lands and marches from the local server: a finger pans to
/// and fro, then the map stands still. Then the line mesh of many more marches is rebuilt on its own.
/// </summary>
internal sealed class WorldBenchmark : IBenchmark
{
    private const int LandCount = 150, MarkedEvery = 5, Marches = 100, MeshMarches = 1000;

    /// <summary>Tiles between neighbouring lands, and how far from home the farthest lie.</summary>
    private const int Spacing = 2, Reach = 12;

    private const int FramesPerStroke = 40;
    private const float StrokePixels = 300;

    private static readonly TimeSpan MarchTime = TimeSpan.FromMinutes(10);

    private static readonly Lord[] Lords =
    [
        new(9001, "Aldric", Alliance.Wardens), new(9002, "Grum", Alliance.Horde), new(9003, "Sela", Alliance.Merchants),
    ];

    public string Name => "world";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        using var game = TestGame.Enter(host, new() { IsLogging = false });
        game.Server.Run(() => Crowd(game));
        game.Tap("Main/BtnWorld");
        game.WaitForStage(GameStageType.World);
        host.RunUntil(() => WorldCameraMgr.Instance.IsReady && !CacheMgr.Instance.BigMap.IsReqMapData);
        host.Run(3);

        var objects = WorldObjsMgr.Instance;
        int shown = objects.MapCities.Count + objects.MapMonsters.Count + objects.MapRes.Count + objects.MapRelics.Count
            + objects.MapWonders.Count;
        int markers = SceneObject.Find("WorldHUD")!.Transform.Children.ToArray().Count(marker => marker.SceneObject.ActiveSelf);
        Console.WriteLine($"{shown} objects, {markers} markers and {objects.MapMarchs.Count} marches in view");

        int drawCalls = 0;
        var camera = WorldCameraMgr.Instance.BigMapCamera.Transform;
        var (left, right) = (camera.Position.X, camera.Position.X);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        void PanFrame()
        {
            Pan(centre);
            host.Step();
            drawCalls = Math.Max(drawCalls, host.DrawCalls);
            (left, right) = (Math.Min(left, camera.Position.X), Math.Max(right, camera.Position.X));
        }

        // Warmed up and timed by the clock as the other benchmarks are, then timed again by the processor.
        var panning = Measurement.Of(PanFrame, warmUpRuns: 4 * FramesPerStroke, runs: 2000);
        double[] panningCpu = ThreadClock.Times(PanFrame, runs: 2000);
        if (right - left < 2)
            throw new InvalidOperationException($"The finger moved the camera only {right - left} units.");
        host.Touch(TouchPhase.Ended, centre);
        host.Run(2);
        var still = Measurement.Of(() => host.Step(), runs: 2000);
        var mesh = MeasureLineMesh();
        Console.WriteLine(FormattableString.Invariant(
            $"panning {right - left:0.0} units wide: by the clock median {panning.MedianMs:0.000} ms, 99th {panning.PercentileMs(99):0.000} ms"));
        Console.WriteLine(FormattableString.Invariant(
            $"by the processor median {ThreadClock.Percentile(panningCpu, 50):0.000} ms, 99th {ThreadClock.Percentile(panningCpu, 99):0.000} ms"));
        Console.WriteLine(FormattableString.Invariant($"standing {still.MedianMs:0.000} ms, {drawCalls} draw calls at most"));

        yield return Budget.AtLeast("objects", shown, LandCount);
        yield return Budget.AtLeast("markers", markers, LandCount / MarkedEvery * 2);
        yield return Budget.AtLeast("marches", objects.MapMarchs.Count, Marches);
        yield return Budget.AtMost("pan-frame-cpu-p99-ms", ThreadClock.Percentile(panningCpu, 99), 3);
        yield return Budget.AtMost("pan-draw-calls", drawCalls, 60);
        yield return Budget.AtMost("still-frame-bytes", still.BytesPerRun, 256);
        yield return Budget.AtMost("line-mesh-bytes", mesh.BytesPerRun, 0);
    }

    /// <summary>Replaces what lies around home with a grid of cities, monsters and fields, and sets marches between them.</summary>
    private static void Crowd(TestGame game)
    {
        var map = game.Server.GetFeature<WorldFeature>().Big;
        var account = game.Session.Account;
        var home = new Tile(account.CityX, account.CityY);
        foreach (var tile in (home + (-Reach - 1, -Reach - 1)).Square(2 * Reach + 3))
        {
            if (tile != home)
                map.Remove(tile);
        }

        // The tiles that the client builds around its map centre, two tiles past home: a band across the screen
        // of eleven tiles each way, and one down it of twice that many. Every other tile of it, nearest first.
        var centre = home + (2, 2);
        var placed = (centre + (-Reach, -Reach)).Square(2 * Reach + 1)
            .Where(tile => (tile.X + tile.Y) % 2 == 0 && tile != home && Band(tile.X - centre.X - (tile.Y - centre.Y), 9)
                && Band(tile.X - centre.X + tile.Y - centre.Y, 20))
            .OrderBy(tile => tile.DistanceTo(centre))
            .Take(LandCount)
            .ToList();
        foreach (var (index, tile) in placed.Index())
        {
            map.Put((index % MarkedEvery) switch
            {
                0 => Lands.City(tile, Lords[index % Lords.Length], 1 + index % 5),
                1 => Lands.Monster(tile, 1 + index % 5, int.MaxValue),
                _ => Lands.Field(tile, 1 + index % 4, 1 + index % 3),
            });
        }

        var dice = new Random(3);
        for (int i = 0; i < Marches; i++)
        {
            var (from, to) = (placed[dice.Next(placed.Count)], placed[dice.Next(placed.Count)]);
            Walk(map, Lords[i % Lords.Length], (RunType)(1 + i % 4), from, to == from ? home : to);
        }
    }

    private static bool Band(int offset, int half) => Math.Abs(offset) <= half;

    /// <summary>
    /// Goes back and forth between the two tiles, so slowly that no march arrives while the frames are timed: the
    /// server's work then stays out of the client's figures.
    /// </summary>
    private static void Walk(WorldMap map, Lord lord, RunType errand, Tile from, Tile to)
    {
        var march = map.Plan(lord, errand, from, to);
        march.OverTime = march.StartTime + (long)MarchTime.TotalMilliseconds;
        march.InitialWalkTime = (int)MarchTime.TotalSeconds;
        march.CurrentSpeed = (float)(from.DistanceTo(to) / MarchTime.TotalSeconds);
        map.Launch(march, isOrdered: false, () => Walk(map, lord, errand, to, from));
    }

    /// <summary>
    /// Strokes of a few hundred pixels, alternately up and to the right, and back. Queues the finger's event for the
    /// frame that follows.
    /// </summary>
    private static void Pan(Vector2 centre)
    {
        var (stroke, frame) = Math.DivRem(Time.FrameCount, FramesPerStroke);
        var way = new Vector2(StrokePixels, -StrokePixels) * (stroke % 2 == 0 ? 1 : -1);
        var start = centre - way / 2;
        var phase = frame == 0 ? TouchPhase.Began : frame == FramesPerStroke - 1 ? TouchPhase.Ended : TouchPhase.Moved;
        Input.Queue.Touch(0, phase, start + way * frame / (FramesPerStroke - 1));
    }

    /// <summary>A line manager of its own, so that the map's keeps its lines. It comes last, since it takes the map's place.</summary>
    private static Measurement MeasureLineMesh()
    {
        var lines = new SceneObject("MeshBench").AddComponent<MarchLineMgr>();
        (lines.ViewLeftDown, lines.ViewRightTop) = (new Vector2(-100), new Vector2(100));
        var dice = new Random(5);
        for (int i = 0; i < MeshMarches; i++)
        {
            lines.AddLine(new MarchLineMgr.LineInfo
            {
                StartPos = new Vector2(dice.NextSingle() * 200 - 100, dice.NextSingle() * 200 - 100),
                EndPos = new Vector2(dice.NextSingle() * 200 - 100, dice.NextSingle() * 200 - 100),
                Color = Color.White,
                Speed = 1,
                IsPart = i % 2 == 0,
            });
        }

        var mesh = Measurement.Of(() =>
        {
            lines.SetIsDirty();
            lines.ReBuildMesh();
        });
        Console.WriteLine($"{lines.Lines.Count} line pieces, {lines.LastVisiableLineCount} drawn");
        lines.SceneObject.Destroy();
        return mesh;
    }
}
