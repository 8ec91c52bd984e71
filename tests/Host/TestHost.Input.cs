using Marchward.Engine.Controls;

namespace Marchward.Tests.Host;

// Each gesture runs the frames that it takes. Points are logical pixels from the screen's lower left.
public sealed partial class TestHost
{
    /// <summary>One event of one finger, and the frame in which the game sees it.</summary>
    public void Touch(TouchPhase phase, Vector2 point, int finger = 0, float frameSeconds = FrameSeconds)
    {
        Input.Queue.Touch(finger, phase, point);
        Step(frameSeconds: frameSeconds);
    }

    public void Tap(Vector2 point) => Hold(point, 0);

    public void Hold(Vector2 point, float seconds)
    {
        Touch(TouchPhase.Began, point);
        Run(seconds);
        Touch(TouchPhase.Ended, point);
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.25f) => Slide(seconds, (from, to));

    /// <summary>Moves two fingers apart or together, level with a centre.</summary>
    public void Pinch(Vector2 centre, float fromGap, float toGap, float seconds = 0.25f)
    {
        Vector2 from = new(fromGap / 2, 0), to = new(toGap / 2, 0);
        Slide(seconds, (centre - from, centre - to), (centre + from, centre + to));
    }

    public void TurnWheel(Vector2 point, float notches)
    {
        Input.Queue.Hover(point);
        Input.Queue.Wheel(notches);
        Step();
    }

    public void Press(Key key, KeyModifiers modifiers = default)
    {
        Input.Queue.Press(key, modifiers);
        Step();
        Input.Queue.Release(key);
        Step();
    }

    public void Type(string text)
    {
        Input.Queue.Type(text);
        Step();
    }

    private void Slide(float seconds, params (Vector2 From, Vector2 To)[] fingers)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        Send(TouchPhase.Began, 0);
        for (int frame = 1; frame <= frames; frame++)
            Send(TouchPhase.Moved, (float)frame / frames);
        Send(TouchPhase.Ended, 1);
        Step();

        void Send(TouchPhase phase, float progress)
        {
            foreach (var (finger, (from, to)) in fingers.Index())
                Input.Queue.Touch(finger, phase, Vector2.Lerp(from, to, progress));
            Step();
        }
    }
}
