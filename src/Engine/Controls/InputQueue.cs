namespace Marchward.Engine.Controls;

/// <summary>
/// Events from the host, on the main thread. They reach <see cref="Input"/> in order and none is lost: a touch begins,
/// moves and ends in different frames however quickly it came.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<Event> _events = [];

    private enum Kind
    {
        Touch,
        Hover,
        Wheel,
        Press,
        Release,
        Text,
    }

    public bool IsEmpty => _events.Count == 0;

    public void Touch(int finger, TouchPhase phase, Vector2 position) =>
        _events.Enqueue(new Event(Kind.Touch, position, finger, phase));

    public void Hover(Vector2 position) => _events.Enqueue(new Event(Kind.Hover, position));

    public void Wheel(float notches) => _events.Enqueue(new Event(Kind.Wheel, new Vector2(0, notches)));

    /// <summary>Pressing a key that is held is a repeat.</summary>
    public void Press(Key key, KeyModifiers modifiers = default) =>
        _events.Enqueue(new Event(Kind.Press, Key: key, Modifiers: modifiers));

    public void Release(Key key) => _events.Enqueue(new Event(Kind.Release, Key: key));

    public void Type(string text) => _events.Enqueue(new Event(Kind.Text, Text: text));

    internal void Deliver(InputState state)
    {
        state.BeginFrame();
        while (_events.TryPeek(out var next) && TryApply(next, state))
            _events.Dequeue();
    }

    private static bool TryApply(in Event next, InputState state)
    {
        switch (next.Kind)
        {
            case Kind.Touch: return state.TryTouch(next.Finger, next.Phase, next.Value);
            case Kind.Hover: return state.TryHover(next.Value);
            case Kind.Press: return state.TryPress(next.Key, next.Modifiers);
            case Kind.Release: state.Release(next.Key); break;
            case Kind.Wheel: state.Wheel += next.Value.Y; break;
            case Kind.Text: state.Keystrokes.Add(new Keystroke(null, Text: next.Text)); break;
        }

        return true;
    }

    private readonly record struct Event(
        Kind Kind,
        Vector2 Value = default,
        int Finger = 0,
        TouchPhase Phase = default,
        Key Key = default,
        KeyModifiers Modifiers = default,
        string? Text = null);
}
