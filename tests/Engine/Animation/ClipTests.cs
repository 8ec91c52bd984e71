/*
 * Plays one-second clips on a small hierarchy and checks their events, poses and transitions.
 * Slide makes the clips: each moves the child from 0 to 10 along X and has an event at either end.
 * The Listener sits on the same object as the player, records the event names and passes each to
 * the Heard callback, through which a test can note the time or start another clip.
 */
using Marchward.Engine.Animation.Clips;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Animation;

public sealed class ClipTests : EngineTest
{
    private readonly SceneObject _root = new();
    private readonly Transform _child;
    private readonly Listener _listener;

    public ClipTests() =>
        (_child, _listener) = (new SceneObject("child", _root.Transform).Transform, _root.AddComponent<Listener>());

    [Theory]
    [InlineData(30, ClipWrap.Once, 1)]
    [InlineData(120, ClipWrap.Once, 1)]
    [InlineData(30, ClipWrap.Loop, 3)]
    [InlineData(120, ClipWrap.Loop, 3)]
    public void Events_at_both_ends_come_once_a_cycle_and_on_time(int rate, ClipWrap wrap, int cycles)
    {
        var player = _root.Attach(new ClipPlayer { Clips = [Slide("slide", wrap)] });
        List<double> ends = [];
        _listener.Heard = name => ends.AddRange(name == "end" ? [Host.Clock.Seconds] : []);
        player.Find("slide")!.Speed = 2;
        player.Play("slide");

        // Runs 1.7 seconds at either rate. At speed 2 a cycle takes 0.5 seconds, so a loop gets
        // through 3.4 cycles: three ends, four starts, and X at 0.4 of the way, which is 4.
        Host.Step(rate * 17 / 10, 1f / rate);
        Assert.Equal(cycles, ends.Count);
        // An event may come up to one frame late, but not early.
        Assert.InRange(ends[^1], cycles * 0.5 - 0.001, cycles * 0.5 + 0.001 + 1.0 / rate);
        Assert.Equal(wrap == ClipWrap.Loop ? 4 : 1, _listener.Names.Count(name => name == "start"));
        Assert.Equal(wrap == ClipWrap.Loop ? 4 : 10, _child.LocalPosition.X, 0.01f);
        Assert.Equal(wrap == ClipWrap.Loop, player.IsPlaying);
    }

    [Fact]
    public void An_end_event_can_start_the_next_clip_and_an_unknown_name_changes_nothing()
    {
        var player = _root.Attach(
            new ClipPlayer { Clips = [Slide("first", ClipWrap.Once), Slide("next", ClipWrap.Loop)] });
        // Play is reached only for "end". It runs inside the event callback, so the player has to
        // accept a new clip while it is still raising events.
        _listener.Heard = name => _ = name == "end" && player.Play("next");
        player.Play("first");
        Host.Run(1.5f);
        Assert.False(player.Play("missing"));
        Assert.True(player.IsPlayingClip("next"));
        Assert.Equal(["start", "end", "start"], _listener.Names);
    }

    [Fact]
    public void An_animator_returns_to_its_looping_entry_after_a_trigger()
    {
        var animator = _root.Attach(
            new TriggerAnimator { Clips = [Slide("idle", ClipWrap.Loop), Slide("wave", ClipWrap.Once)] });
        animator.Fire("wave");
        Host.Run(0.5f);
        Assert.Equal("wave", animator.Current?.Name);
        // 1.1 seconds in all, just past the end of wave.
        Host.Run(0.6f);
        Assert.Equal("idle", animator.Current?.Name);
    }

    private static Clip Slide(string name, ClipWrap wrap) => new()
    {
        Name = name,
        Length = 1,
        Wrap = wrap,
        Events = [new(0, "start"), new(1, "end")],
        Tracks =
        [
            new("child", ClipChannel.X, Curve.Linear(new(0, 0), new(1, 10))),
            new("absent", ClipChannel.Y, new Curve()),
        ],
    };

    private sealed class Listener : Component, IClipEventReceiver
    {
        public List<string> Names { get; } = [];

        public Action<string>? Heard { get; set; }

        public void OnClipEvent(ClipEvent clipEvent)
        {
            // Recorded before the callback runs, so events that the callback itself raises are
            // listed after this one.
            Names.Add(clipEvent.Name);
            Heard?.Invoke(clipEvent.Name);
        }
    }
}
