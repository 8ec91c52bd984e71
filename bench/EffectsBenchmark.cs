/*
 * Loads the stage with running units and a steady stream of effects, times whole host frames, then
 * swaps that load for one batch of moving sprites and times frames again. Run is lazy: the batch
 * half starts only when the caller asks for more than the first three budgets. Counts of live
 * effects and batch sprites are budgets too, to show that the load was really there.
 */
using Marchward.Client.Animation.Batches;
using Marchward.Client.Core.Logging;
using Marchward.Tests.Host;
using static Marchward.Tests.Host.EffectStage;

namespace Marchward.Bench;

/// <summary>Whole frames, all in view, of a battle's worth of units and effects; then one large sprite batch.</summary>
internal sealed class EffectsBenchmark : IBenchmark
{
    private const int SheetUnits = 600;
    private const int SkeletalUnits = 20;
    private const int BatchSprites = 10_000;

    /// <summary>Each lives for three seconds.</summary>
    private const int EffectsPerSecond = 100;

    public string Name => "effects";

    private static Vector3 RandomPlace => new(Rng.Range(-3.4f, 3.4f), Rng.Range(-6f, 5f), 0);

    public IEnumerable<Budget> Run()
    {
        Debugger.LogOpen = false;
        using var host = new TestHost();
        using var stage = new EffectStage(host);
        var units = Enumerable.Range(0, SheetUnits + SkeletalUnits).Select(i => AddRunner(host, i < SheetUnits ? 5 : 1))
            .ToList();

        float owed = 0;
        var frame = Measurement.Of(() =>
        {
            // The fraction left over carries into the next frame, so the rate holds on average.
            // With frames of 1/60 s, 1.67 are owed at first: one effect is made and 0.67 stays;
            // the next frame owes 2.33 and makes two.
            for (owed += EffectsPerSecond * TestHost.FrameSeconds; owed >= 1; owed--)
            {
                var effect = SpEffects.CreateEffectObj(PooledEffect, PoolName, Domain)!;
                (effect.Go!.Transform.Position, effect.SortByPos) = (RandomPlace, true);
            }

            host.Step();
        });
        yield return Budget.AtLeast("live-effects", SpEffects.Count, 300);
        yield return Budget.AtMost("frame-ms", frame.MedianMs, 3);
        yield return Budget.AtMost("frame-bytes", frame.BytesPerRun, 1024);

        // The first load goes before the batch comes, so that the vertices and draw calls read
        // below are those of the batch.
        units.ForEach(unit => unit.Destroy());
        SpEffects.DelModelEffectObj(Domain);
        AddBatch();
        var batchFrame = Measurement.Of(() => host.Step());
        Console.WriteLine(
            FormattableString.Invariant($"{BatchSprites} batch sprites take {batchFrame.MedianMs:0.000} ms"));
        // Four vertices make a sprite, so 10,000 sprites need at least 40,000 in the frame.
        yield return Budget.AtLeast("batch-sprites", Engine.Rendering.Graphics.Frame.Vertices.Length / 4, BatchSprites);
        yield return Budget.AtMost("batch-draw-calls", host.DrawCalls, 1);
    }

    /// <summary>A frame passes after each, so that they do not step in time.</summary>
    private static SceneObject AddRunner(TestHost host, int actionType)
    {
        var unit = AddUnit(actionType, RandomPlace);
        unit.Play("run", RowOf(actionType, EffectStage.Run, Rng.Range(1, 6)), isLoop: true, delay: 0);
        host.Step();
        return ((Component)unit).Transform.Root.SceneObject;
    }

    private static void AddBatch()
    {
        var manager = new SceneObject().AddComponent<SpriteParticleSystemManager>();
        manager.InitManager(new TestHelper());
        var batch = manager.CreateSpriteCreator("world_march_footman", "crowd");
        foreach (var sprite in manager.CreateAnimSprites(batch, BatchSprites)!)
            manager.PlayPositionAnimation(sprite, new SpriteMoveAction(RandomPlace, RandomPlace, 1000, null, 1));
    }
}
