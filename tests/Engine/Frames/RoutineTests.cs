/*
 * Checks when routines and delayed calls resume, using a Probe that notes its updates and whatever
 * the routines add to Calls. Take returns those notes as one string and clears them, so the order
 * within and across frames can be compared at once.
 */
using Marchward.Tests.Engine.Scenes;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Frames;

public sealed class RoutineTests : EngineTest
{
    private readonly Probe _probe = new SceneObject().AddComponent<Probe>();

    [Fact]
    public void End_of_frame_follows_the_late_updates_once_a_frame_and_nesting_costs_no_frame()
    {
        // Clears the notes of the probe's first frame, so that the expected text begins with the
        // routine.
        Host.Step();
        _probe.Take();
        var routine = _probe.StartRoutine(Outer());
        Host.Step(3);

        // "begin" comes at once, within StartRoutine. Two frames then give "update late end", and
        // the third gives "update next back late".
        Assert.Equal("begin update late end update late end update next back late", _probe.Take());
        Assert.True(routine.IsDone);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(Inner());
            _probe.Calls.Add("back");
        }

        IEnumerator<Wait> Inner()
        {
            _probe.Calls.Add("begin");
            for (int i = 0; i < 2; i++)
            {
                yield return Wait.EndOfFrame;
                _probe.Calls.Add("end");
            }

            yield return Wait.NextFrame;
            _probe.Calls.Add("next");
        }
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_and_real_seconds_do_not()
    {
        Time.Scale = 0.5f;
        // A routine can itself be waited on. At 60 steps a second and half scale, the game second
        // takes 120 steps.
        Routine game = Start(Wait.Seconds(1)), real = Start(Wait.RealSeconds(1)), follower = Start(game);

        Host.Step(59);
        Assert.False(real.IsDone);
        Host.Step();
        Assert.True(real.IsDone && !game.IsDone);
        Host.Step(60);
        Assert.True(game.IsDone && follower.IsDone);
    }

    [Fact]
    public void Deactivation_ends_routines_but_only_destruction_or_cancelling_ends_delayed_calls()
    {
        int repeats = 0;
        var routine = Start(Wait.Seconds(5));
        Action cancelled = () => Assert.Fail("This call was cancelled.");
        _probe.CallLater(cancelled, 0.1f);
        _probe.CallRepeating(() => repeats++, 0.5f, 0.25f);
        _probe.CancelCalls(cancelled);

        _probe.SceneObject.SetActive(false);
        Assert.True(routine.IsDone);
        Host.Run(1);
        _probe.DestroyImmediate();
        Host.Run(1);
        // Calls at 0.5, 0.75 and 1 second came while inactive; none came after destruction.
        Assert.Equal(3, repeats);
    }

    private Routine Start(Wait wait) => _probe.StartRoutine(new List<Wait> { wait }.GetEnumerator());
}
