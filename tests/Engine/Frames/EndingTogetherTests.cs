/*
 * Starts a tween, a clip, an agent and a sound that should each take 1.5 seconds, then steps the
 * host and notes in _ends the clock time at which each one ends. The tween and the clip report
 * through callbacks during a step, while the agent and the sound are polled after it. The test
 * runs at two frame rates, with and without speakers, since a sound must end on time even when
 * nothing plays it.
 */
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Audio;
using Marchward.Engine.Navigation;
using Marchward.Engine.Tweening;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Frames;

/// <summary>The game waits on the ends of motions and sounds, so all of them keep game time alike.</summary>
public sealed class EndingTogetherTests : EngineTest
{
    private const float Seconds = 1.5f;
    private const int SampleRate = 8000;

    /// <summary>
    /// Lists and not single times, so that an end reported twice is caught.
    /// </summary>
    private readonly Dictionary<string, List<double>> _ends = new()
    {
        ["tween"] = [],
        ["clip"] = [],
        ["agent"] = [],
        ["sound"] = [],
    };

    public override void Dispose()
    {
        // The speakers are shared by the whole process, so a connected output must not outlast its
        // test.
        Speakers.Disconnect();
        base.Dispose();
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(120, false)]
    [InlineData(30, true)]
    [InlineData(120, true)]
    public void A_tween_a_clip_an_agent_and_a_sound_end_once_and_within_a_frame_of_their_time(int rate, bool hasSpeakers)
    {
        if (hasSpeakers)
            Speakers.Connect(new CapturedAudio());
        else
            Speakers.Disconnect();

        var mover = new SceneObject("Mover");
        Tweens.Transform.MoveLocal(mover.Transform, Axis.X, 10, Seconds).OnComplete(() => Ended("tween"));
        var player = mover.Attach(new ClipPlayer { Clips = [Wave()] });
        mover.AddComponent<Listener>().Heard = name => _ = name == "end" && Ended("clip");
        player.Play("wave");
        // Six units at speed 4 take 1.5 seconds; the huge acceleration makes the start almost
        // instant.
        var agent = new NavAgent { Speed = 4, Acceleration = 1e6f, AutoBraking = false, Destination = new(6, 0, 0) };
        new SceneObject("Walker").Attach(agent);
        var source = new SceneObject("Singer").AddComponent<AudioSource>();
        source.Clip = new AudioClip(new Waveform(new short[(int)(Seconds * SampleRate)], 1, SampleRate));
        source.Play();

        var (wasWalking, wasPlaying) = (true, true);
        // Runs for twice the time, so that a second end would show.
        for (int frame = 0; frame < 2 * Seconds * rate; frame++)
        {
            Host.Step(frameSeconds: 1f / rate);
            if (wasWalking && agent.Destination is null)
                Ended("agent");
            if (wasPlaying && !source.IsPlaying)
                Ended("sound");
            (wasWalking, wasPlaying) = (agent.Destination is not null, source.IsPlaying);
        }

        // At 30 frames a second this allows 1.499 to about 1.533.
        Assert.All(_ends, end => Assert.InRange(Assert.Single(end.Value), Seconds - 0.001, Seconds + 1.001 / rate));

        // The agent's moment of speeding up puts it a hair behind; the others share a frame.
        Assert.Equal(_ends["tween"], _ends["clip"]);
        Assert.Equal(_ends["tween"], _ends["sound"]);
    }

    /// <summary>
    /// Returns true only so that it can stand behind &amp;&amp; in the clip's listener.
    /// </summary>
    private bool Ended(string what)
    {
        _ends[what].Add(Host.Clock.Seconds);
        return true;
    }

    private static Clip Wave() => new()
    {
        Name = "wave",
        Length = Seconds,
        Wrap = ClipWrap.Once,
        Events = [new(Seconds, "end")],
        Tracks = [new("", ClipChannel.Y, Curve.Linear(new(0, 0), new(Seconds, 1)))],
    };

    private sealed class Listener : Component, IClipEventReceiver
    {
        public Action<string>? Heard { get; set; }

        public void OnClipEvent(ClipEvent clipEvent) => Heard?.Invoke(clipEvent.Name);
    }
}
