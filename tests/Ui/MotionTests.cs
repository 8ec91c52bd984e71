/*
 * Checks the timing of UI timers, next-frame calls and transitions by running the host for exact
 * spans of time. Callbacks add to counters, with different amounts where several could fire, so
 * one total tells which of them ran and how often. The transition tests share the panel described
 * in Items.
 */
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class MotionTests : UiTest
{
    /// <summary>
    /// "Fly" moves Dot from 0 to 100 in one second, shakes it from 0.5 to 0.9 and hides it at the
    /// end. "Empty" has no steps and so ends without any.
    /// </summary>
    private const string Items = """
        "Panel": {
          "children": [{ "name": "Dot", "is": "shape" }],
          "transitions": {
            "Fly": [
              { "target": "Dot", "time": 1, "ease": "linear", "from": { "x": 0 }, "to": { "x": 100 } },
              { "target": "Dot", "at": 0.5, "time": 0.4, "shake": 5 },
              { "target": "Dot", "at": 1, "to": { "visible": false } }
            ],
            "Empty": []
          }
        }
        """;

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_timer_keeps_its_pace_and_restarts_when_added_again(int framesPerSecond)
    {
        int ticks = 0;
        void Tick() => ticks++;
        // Game time stands still here, yet the timers must go on ticking.
        Time.Scale = 0;
        UiTimers.Add(0.1f, UiTimers.Forever, Tick);
        // Both rates cover two seconds, so a 0.1 second timer must tick 20 times whether a frame
        // is longer or shorter than 1/60 second.
        Host.Step(2 * framesPerSecond, 1f / framesPerSecond);
        Assert.Equal(20, ticks);

        UiTimers.Add(1, 2, Tick);
        Host.Run(0.9f);
        // Adding the same callback again replaces its timer and starts the wait over. At 1.8
        // seconds nothing has fired since the 20th tick; the two remaining ticks then make 22 and
        // the timer is gone.
        UiTimers.Add(1, 2, Tick);
        Host.Run(0.9f);
        Assert.Equal(20, ticks);
        Host.Run(5);
        Assert.Equal((22, false), (ticks, UiTimers.Has(Tick)));
    }

    [Fact]
    public void A_call_for_the_next_frame_may_ask_for_itself_again()
    {
        List<int> frames = [];
        void Again()
        {
            frames.Add(Time.FrameCount);
            UiTimers.NextFrame(Again);
        }

        Again();
        Host.Step(3);

        // The direct call records one frame and the three steps one each. A request made inside
        // the callback must wait for the following frame, not run again in the same one.
        Assert.Equal(Enumerable.Range(frames[0], 4), frames);
    }

    [Fact]
    public void A_transition_waits_plays_its_steps_and_calls_back_once()
    {
        var panel = Show(Items);
        var dot = panel.Child<Widget>("Dot");
        int ends = 0;
        panel.GetTransition("Fly")!.Play(() => ends += 100);
        dot.X = -7;
        // Plays once after a delay of 4 seconds and replaces the first play, whose 100 must never
        // be added. The end total of 11 is 10 from "Empty" and 1 from here.
        panel.GetTransition("Fly")!.Play(1, 4, () => ends++);
        panel.GetTransition("Empty")!.Play(() => ends += 10);

        Host.Run(3.9f);
        Assert.Equal(-7, dot.X);
        Host.Run(0.7f);
        // 4.6 seconds have passed, 0.6 of them in motion, so X is near 60 and the shake is still
        // active.
        Assert.Equal(60, dot.X, 2f);
        Assert.NotEqual(Vector2.Zero, dot.Offset);
        Host.Run(1);
        Assert.Equal((100f, Vector2.Zero, false, 11), (dot.X, dot.Offset, dot.Visible, ends));
    }

    [Fact]
    public void Disposal_ends_transitions_and_tweens_without_their_callbacks()
    {
        var panel = Show(Items);
        bool wasCalled = false;
        panel.GetTransition("Fly")!.Play(() => wasCalled = true);
        panel.Child<Widget>("Dot").TweenY(50, 1).OnComplete(() => wasCalled = true);
        Host.Step();

        panel.Dispose();
        // Runs past the one-second length of both, so a callback that survived disposal would have
        // fired.
        Host.Run(2);

        Assert.False(wasCalled);
    }
}
