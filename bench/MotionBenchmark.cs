/*
 * Sets up three kinds of moving load, then times whole frames under a hand-driven clock that adds
 * 1/60 s to each. The tweens and emitters keep going by themselves, while the agents are given new
 * destinations every 300 frames. The particles are counted after the timing, to show that the
 * emitters were full.
 */
using Marchward.Engine.Navigation;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Bench;

/// <summary>
/// Whole frames of looping tweens, drawn particles, and two armies that keep pushing through each other.
/// </summary>
internal sealed class MotionBenchmark : IBenchmark
{
    private const int TweenCount = 2000;
    private const int EmitterCount = 50;
    private const int ParticlesPerEmitter = 100;
    private const int AgentCount = 400;
    private const int FramesPerCharge = 300;

    private readonly ManualClock _clock = new();

    public string Name => "motion";

    public IEnumerable<Budget> Run()
    {
        Time.Clock = _clock;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.Transform.Position) = (true, 10, new Vector3(0, 0, -10));
        for (int i = 0; i < TweenCount; i++)
            StartTween(i);
        ParticleEmitter[] emitters = [.. Enumerable.Range(0, EmitterCount).Select(_ => AddEmitter())];
        NavAgent[] agents = [.. Enumerable.Range(0, AgentCount).Select(AddAgent)];

        var frame = Measurement.Of(() =>
        {
            if (Time.FrameCount % FramesPerCharge == 0)
                Charge(agents);
            _clock.Advance(1.0 / 60);
            FrameLoop.RunFrame();
        });

        yield return Budget.AtLeast(
            "particles", emitters.Sum(emitter => emitter.ParticleCount), EmitterCount * ParticlesPerEmitter);
        yield return Budget.AtMost("frame-ms", frame.MedianMs, 2);
        yield return Budget.AtMost("frame-bytes", frame.BytesPerRun, 0);
    }

    private static void StartTween(int index)
    {
        var target = new SceneObject("Tweened").Transform;
        float seconds = Rng.Range(0.5f, 2f);
        var tween = (index % 4) switch
        {
            0 => Tweens.Value.Move(target, Rng.InsideUnitSphere, seconds),
            1 => Tweens.Transform.Scale(target, new Vector3(2), seconds),
            2 => Tweens.Value.RotateBy(target, new Vector3(0, 0, 360), seconds),
            _ => Tweens.Value.FollowPath(target, [Rng.InsideUnitSphere, Rng.InsideUnitSphere], seconds, isSmooth: true),
        };
        // The remainder walks through the eases below InOutBounce, which is itself never reached.
        // Endless loops keep the tweens alive through warm-up and timing.
        tween.WithEase((Ease)(index % (int)Ease.InOutBounce)).WithLoops(Tween.Forever, yoyo: true);
    }

    /// <summary>
    /// The rate is a hundred times the cap, so that dead particles are soon replaced and the
    /// emitter stays at its 100, as the budget asks.
    /// </summary>
    private static ParticleEmitter AddEmitter() => new SceneObject("Emitter").Attach(new ParticleEmitter
    {
        Loop = true,
        Rate = 100 * ParticlesPerEmitter,
        MaxParticles = ParticlesPerEmitter,
        Lifetime = new FloatRange(0.5f, 1.5f),
        Speed = new FloatRange(1, 3),
        Spin = new FloatRange(-90, 90),
        Size = 0.2f,
        Acceleration = -Vector3.UnitY,
        ColorOverLife = new Gradient(new(0, Color.White), new(1, Color.Red with { A = 0.1f })),
        SizeOverLife = Curve.Linear(new(0, 1), new(1, 0.2f)),
    });

    /// <summary>
    /// Even indexes stand on the left and odd ones on the right, in 20 rows by 10 columns a side.
    /// Index 0 is at x -2, index 1 at 2, and index 41 one column further out at 2.7.
    /// </summary>
    private static NavAgent AddAgent(int index)
    {
        var agent = new SceneObject("Agent").AddComponent<NavAgent>();
        agent.Radius = 0.3f;
        agent.Transform.Position = new Vector3((index % 2 * 2 - 1) * (2 + index / 40 * 0.7f), 0, index / 2 % 20 * 0.7f);
        return agent;
    }

    /// <summary>
    /// The side flips from one agent to the next and from one charge to the next. At frame 0 even
    /// agents head for x 6 and odd ones for -6, through each other; at frame 300 the targets swap.
    /// </summary>
    private static void Charge(NavAgent[] agents)
    {
        int side = Time.FrameCount / FramesPerCharge;
        foreach (var agent in agents)
            agent.Destination = agent.Transform.Position with { X = ++side % 2 * 12 - 6 };
    }
}
