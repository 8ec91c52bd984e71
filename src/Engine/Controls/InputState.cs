namespace Marchward.Engine.Controls;

/// <summary>One frame's input, built from the events that fit into it.</summary>
internal sealed class InputState
{
    public List<Touch> Touches { get; } = [];

    public List<Keystroke> Keystrokes { get; } = [];

    public HashSet<Key> Pressed { get; } = [];

    public HashSet<Key> Released { get; } = [];

    public HashSet<Key> Held { get; } = [];

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public float Wheel { get; set; }

    public bool MultiTouchEnabled { get; set; } = true;

    public void BeginFrame()
    {
        Touches.RemoveAll(static touch => touch.IsOver);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = default };

        Keystrokes.Clear();
        Pressed.Clear();
        Released.Clear();
        (PointerDelta, Wheel) = (default, 0);
    }

    /// <summary>False when the finger already has another phase in this frame, so that the event must wait.</summary>
    public bool TryTouch(int finger, TouchPhase phase, Vector2 position)
    {
        int index = Touches.Count - 1;
        while (index >= 0 && Touches[index].FingerId != finger)
            index--;

        if (index < 0)
        {
            if (phase == TouchPhase.Began && (MultiTouchEnabled || Touches.TrueForAll(static touch => touch.IsOver)))
                Touches.Add(new Touch(finger, phase, position, default));
        }
        else
        {
            var touch = Touches[index];
            if (touch.Phase != TouchPhase.Stationary && (touch.Phase, phase) != (TouchPhase.Moved, TouchPhase.Moved))
                return false;

            if (phase == TouchPhase.Began || phase == TouchPhase.Moved && position == touch.Position)
                return true;

            Touches[index] = new Touch(finger, phase, position, touch.DeltaPosition + position - touch.Position);
        }

        if (Touches is [var first, ..])
            (PointerPosition, PointerDelta) = (first.Position, first.DeltaPosition);

        return true;
    }

    /// <summary>The mouse moving unpressed. A touch has the pointer for as long as it lasts.</summary>
    public bool TryHover(Vector2 position)
    {
        if (Touches is [var first, ..])
            return !first.IsOver;

        (PointerPosition, PointerDelta) = (position, PointerDelta + position - PointerPosition);
        return true;
    }

    /// <summary>False for a second press within one frame, which would be lost.</summary>
    public bool TryPress(Key key, KeyModifiers modifiers)
    {
        if (!Held.Contains(key) && !Pressed.Add(key))
            return false;

        Held.Add(key);
        Keystrokes.Add(new Keystroke(key, modifiers));
        return true;
    }

    public void Release(Key key)
    {
        if (Held.Remove(key))
            Released.Add(key);
    }
}
