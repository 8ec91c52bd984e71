/*
 * Feeds touches and keys into the input queue and checks what each frame reports. Events may
 * arrive faster than frames, so the queue hands them out over several steps, letting no press or
 * change of phase go unseen.
 */
using Marchward.Engine.Controls;
using Marchward.Tests.Host;
using static Marchward.Engine.Controls.TouchPhase;

namespace Marchward.Tests.Engine.Controls;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void Events_that_come_at_once_are_spread_over_frames()
    {
        foreach (var (phase, x) in new[] { (Began, 1), (Moved, 2), (Moved, 5), (Ended, 5), (Began, 9) })
            Input.Queue.Touch(0, phase, new Vector2(x, 0));

        // Runs lazily: the five steps happen when ToList goes through it, once. The two moves
        // merge into one with a delta of 4, while each change of phase gets a frame to itself.
        var seen = Enumerable.Range(0, 5).Select(_ =>
        {
            Host.Step();
            var touch = Assert.Single(Input.Touches.ToArray());
            return (touch.Phase, touch.Position.X, touch.DeltaPosition.X);
        });

        Assert.Equal([(Began, 1, 0), (Moved, 5, 4), (Ended, 5, 0), (Began, 9, 0), (Stationary, 9, 0)], seen.ToList());
    }

    [Fact]
    public void A_finger_keeps_its_id_when_an_older_one_lifts()
    {
        Host.Touch(Began, new Vector2(10, 10));
        Host.Touch(Began, new Vector2(20, 20), finger: 1);
        Host.Touch(Ended, new Vector2(10, 10));
        Assert.Equal([Ended, Stationary], Input.Touches.ToArray().Select(touch => touch.Phase));

        Host.Step();
        // The index and the finger's id differ now: the touch at index 0 is finger 1.
        Assert.Equal((1, 1), (Input.TouchCount, Input.GetTouch(0).FingerId));
    }

    [Fact]
    public void Two_quick_presses_count_twice_and_a_repeat_only_types()
    {
        Input.Queue.Press(Key.Escape);
        Input.Queue.Release(Key.Escape);
        Input.Queue.Press(Key.Escape);
        Host.Step();
        Assert.True(Input.WasBackPressed);
        Host.Step();
        Assert.True(Input.WasBackPressed);

        Input.Queue.Type("é");
        // The key was not released since its last press, so this is a repeat: it gives a keystroke
        // but no new back press.
        Input.Queue.Press(Key.Escape);
        Host.Step();
        Assert.False(Input.WasBackPressed);
        Assert.Equal([new Keystroke(null, Text: "é"), new Keystroke(Key.Escape)], Input.Keystrokes.ToArray());
    }
}
