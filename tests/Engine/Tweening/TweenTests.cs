/*
 * Checks the timing, ending and bookkeeping of tweens by moving one shared target and advancing
 * the host's clock. MoveTo and Report build most of the cases: a tween starts by itself once
 * created, and its handlers add words to a list whose order and length show what ended and how
 * often. Tweens.Transform and Tweens.Value are separate families with their own active lists, and
 * several tests use one to show that it is unaffected by the other.
 */
using Marchward.Engine.Tweening;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly Transform _target = new SceneObject().Transform;
    private readonly List<string> _reports = [];

    private float X => _target.LocalPosition.X;

    [Fact]
    public void Every_ease_runs_from_0_to_1_without_a_jump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal((0, 1), (ease.At(0), ease.At(1)));
            // A thousandth of the way may change the value by less than 0.05, which leaves room
            // for steep eases but not for a break between two pieces of a curve.
            for (int i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.At((i + 1) / 1000f) - ease.At(i / 1000f)) < 0.05f, $"{ease} at {i}");
        }

        // For instance, 0.5 squared is 0.25, and twice 0.25 squared is 0.125.
        Assert.Equal((0.25f, 0.75f, 0.125f), (Ease.InQuad.At(0.5f), Ease.OutQuad.At(0.5f), Ease.InOutQuad.At(0.25f)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_delayed_chain_ends_once_and_on_time(int rate)
    {
        List<double> ends = [];
        var link = MoveTo(1, 0.11f).WithDelay(0.2f);
        // X is read while the chain is being built, so these links all aim at the starting value;
        // only their durations matter.
        for (int i = 0; i < 9; i++)
            link = link.Then(MoveTo(X, 0.11f));
        link.OnComplete(() => ends.Add(Host.Clock.Seconds));

        Host.Step(2 * rate, 1f / rate);
        // 0.2 + 10 × 0.11 = 1.3 seconds, plus at most one frame. Each link must pass its leftover
        // time on: rounded up to whole frames at 30 a second, ten links would take 1.33 seconds
        // instead of 1.1.
        Assert.InRange(Assert.Single(ends), 1.299, 1.301 + 1.0 / rate);
    }

    [Fact]
    public void The_start_value_is_read_after_the_delay_and_a_yoyo_returns_to_it()
    {
        MoveTo(4, 1).WithDelay(0.5f).WithLoops(2, yoyo: true).OnComplete(Report("end"));
        Host.Run(0.25f);
        // Falls within the delay, so the tween has to start from 2 and not from the 0 it was
        // created at.
        _target.LocalPosition = new Vector3(2, 0, 0);
        Host.Run(1.75f);
        // Two seconds in, less the delay, is 1.5 loops: halfway back between 4 and 2.
        Assert.Equal(3, X, 0.01f);
        Host.Run(1);
        Assert.Equal((2, "end"), (X, Assert.Single(_reports)));
    }

    [Theory]
    [InlineData(false, 0, "")]
    [InlineData(true, 2, "first second")]
    public void Killing_a_target_reaches_its_chains_and_no_other_family(bool complete, float x, string reports)
    {
        MoveTo(1, 1).OnComplete(Report("first")).Then(MoveTo(2, 1).OnComplete(Report("second")));
        // Same target but the other family, so KillAll must leave it to finish.
        var other = Tweens.Value.Scale(_target, Vector3.Zero, 1);
        Tweens.Transform.KillAll(_target, complete);
        Host.Run(3);
        // Completing runs through the whole chain to its last value, 2, with both handlers in
        // order; a plain kill moves nothing and reports nothing.
        Assert.Equal((x, reports, true), (X, string.Join(' ', _reports), other.IsComplete));
    }

    [Fact]
    public void Dead_ids_destroyed_targets_and_failing_handlers_harm_no_other_tween()
    {
        var doomed = new SceneObject();
        Tweens.Transform.Move(doomed.Transform, Vector3.One, 0.5f).OnComplete(Report("destroyed"));
        Tweens.Transform.Between(0, 1, 0.5f, _ => throw new InvalidOperationException("broken"));
        var killed = MoveTo(9, 0.5f).OnComplete(Report("killed"));
        MoveTo(1, 0.5f).OnComplete(Report("sound"));
        Tweens.Transform.Kill(killed.Id);
        doomed.Destroy();

        Host.Run(1);
        // The id is dead by now, so even asking for completion must not run its handler.
        Tweens.Transform.Kill(killed.Id, complete: true);
        Host.Logs.Expect("broken");
        Assert.Equal(["sound"], _reports);
        // The throwing tween is logged and dropped, not retried on each frame.
        Assert.Equal(0, Tweens.Transform.ActiveCount);
    }

    [Fact]
    public void Speed_and_the_time_scale_stretch_a_tween_unless_it_is_unscaled()
    {
        Time.Scale = 0.5f;
        MoveTo(1, 1).Speed = 0.5f;
        var unscaled = Tweens.Value.Scale(_target, Vector3.Zero, 0.9f).WithUnscaledTime();
        Host.Run(1);
        // One second × 0.5 time scale × 0.5 speed is a quarter of the way.
        Assert.Equal(0.25f, X, 0.001f);
        Assert.True(unscaled.IsComplete);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_and_restarts()
    {
        var tween = MoveTo(1, 0.5f).OnComplete(Report("end"));
        // Without this the tween would be let go at its end and could not be played again.
        tween.AutoKill = false;
        Host.Run(1);
        tween.PlayBackwards();
        Host.Run(1);
        Assert.Equal((0, false), (X, tween.IsPlaying));

        tween.Restart();
        Host.Run(1);
        // Two ends for the two forward runs; arriving back at the start does not count as one.
        Assert.Equal((1, 2), (X, _reports.Count));
    }

    [Fact]
    public void A_tween_run_anew_starts_from_where_the_value_is_keeps_its_handlers_and_is_listed_once()
    {
        var tween = Tweens.Value.To(() => X, x => _target.LocalPosition = new Vector3(x, 0, 0), 4f, 1)
            .WithEase(Ease.Linear).OnComplete(Report("end"));
        Host.Run(0.5f);
        Tweens.Value.Rerun(tween, 0f, 1);
        Host.Run(0.5f);
        // The new run starts at 2, where the first was interrupted, and is halfway to 0.
        Assert.Equal(1, X, 0.01f);
        Assert.Equal(1, Tweens.Value.ActiveCount);

        // Once ended and out of the list, and once killed but still in it until the next advance.
        Host.Run(1);
        Tweens.Value.Rerun(tween, 3f, 0.5f);
        Host.Run(1);
        tween.Kill();
        Tweens.Value.Rerun(tween, 5f, 0.5f);
        Assert.Equal(1, Tweens.Value.ActiveCount);
        Host.Run(1);
        Assert.Equal((5, 0, "end end end"), (X, Tweens.Value.ActiveCount, string.Join(' ', _reports)));

        // A tween can be rerun only by its own family and with a value of its own type; 1.0 is a
        // double.
        Assert.Throws<ArgumentException>(() => Tweens.Transform.Rerun(tween, 1f, 1));
        Assert.Throws<ArgumentException>(() => Tweens.Value.Rerun(tween, 1.0, 1));
    }

    /// <summary>
    /// One loop lasts 0.2 + 0.1 + 0.1 = 0.4 seconds. A frame of 0.3 passes over whole members, and
    /// the second such frame crosses into the next loop, yet each callback must still come, in
    /// order.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.3f)]
    public void A_looping_sequence_runs_every_member_in_each_loop(float frameSeconds)
    {
        Tweens.Value.Sequence()
            .AppendCallback(Report("a"))
            .Append(MoveTo(1, 0.2f))
            .Join(Tweens.Value.Scale(_target, Vector3.Zero, 0.1f).OnComplete(Report("b")))
            .AppendInterval(0.1f)
            .Append(MoveTo(3, 0.1f).OnComplete(Report("c")))
            .WithLoops(2)
            .OnComplete(Report("end"));
        Host.Step(100, frameSeconds);
        Assert.Equal((3, "a b c a b c end"), (X, string.Join(' ', _reports)));
    }

    [Fact]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var home = _target.LocalPosition = new Vector3(5, 6, 7);
        List<float> distances = [];
        Tweens.Value.Shake(_target, 1, new Shake(0.5f))
            .OnUpdate(() => distances.Add((_target.LocalPosition - home).Length()));
        Host.Run(1.5f);
        // The lower bound shows that it really moves; the upper one allows for rounding.
        Assert.InRange(distances.Max(), 0.3f, 0.501f);
        // Compared exactly: the last step must restore the start and not just come near it.
        Assert.Equal(home, _target.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_component_reports_each_waypoint_of_each_lap_and_can_wait_at_one(bool smooth)
    {
        var path = _target.SceneObject.Attach(new PathTweenComponent
        {
            Waypoints = [new(3, 0, 0), new(3, 4, 0)],
            Smooth = smooth,
            Closed = true,
            Loops = 2,
        });
        List<int> reached = [];
        path.Completed += Report("end");
        path.WaypointReached += waypoint =>
        {
            reached.Add(waypoint);
            // The third report is waypoint 2, the corner at (3, 4, 0), since 0 is the starting
            // position. The path has to stay there until it is played again.
            if (reached.Count == 3)
                path.Pause();
        };

        Host.Run(3);
        Assert.InRange(Vector3.Distance(new(3, 4, 0), _target.Position), 0, 0.25f);
        path.Play();
        Host.Run(3);
        // On a closed path the return to the start is reported as 3, one past the last waypoint,
        // and the second lap begins again with 0.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], reached);
        Assert.Equal((Vector3.Zero, "end"), (_target.Position, Assert.Single(_reports)));
    }

    private Tween MoveTo(float x, float seconds) => Tweens.Transform.MoveLocal(_target, Axis.X, x, seconds);

    /// <summary>
    /// Builds a handler and adds the text only when that handler runs.
    /// </summary>
    private Action Report(string text) => () => _reports.Add(text);
}
