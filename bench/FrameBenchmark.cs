/*
 * Times bare frames over 5,000 updating components, 500 of which also run an endless routine, half
 * waiting for the next frame and half for a quarter of a second. The clock is moved by hand, 1/60
 * s before each frame, so game time does not depend on how long a frame really took.
 */
namespace Marchward.Bench;

/// <summary>What the frame loop itself costs.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frame";

    public IEnumerable<Budget> Run()
    {
        var clock = new ManualClock();
        Time.Clock = clock;
        for (int i = 0; i < 5_000; i++)
        {
            var ticker = new SceneObject().AddComponent<Ticker>();
            if (i < 500)
                ticker.StartRoutine(WaitForEver(i % 2 == 0 ? Wait.NextFrame : Wait.Seconds(0.25f)));
        }

        var frame = Measurement.Of(() =>
        {
            clock.Advance(1.0 / 60);
            FrameLoop.RunFrame();
        });
        return [Budget.AtMost("frame-ms", frame.MedianMs, 0.5), Budget.AtMost("frame-bytes", frame.BytesPerRun, 0)];
    }

    /// <summary>
    /// The caller's one wait is yielded again and again, so that going round needs no new routine.
    /// </summary>
    private static IEnumerator<Wait> WaitForEver(Wait wait)
    {
        while (true)
            yield return wait;
    }

    private sealed class Ticker : Component
    {
        public float Age { get; private set; }

        protected override void Update() => Age += Time.Delta;
    }
}
