using System.Runtime.InteropServices;

namespace Marchward.Engine.Controls;

/// <summary>
/// What the player did, as it stands for the whole of this frame. Hosts feed it through <see cref="Queue"/>.
/// </summary>
public static class Input
{
    private const float AxisUnitsPerPixel = 0.1f;

    static Input() => FrameLoop.ShutDown += static () => (Queue, State, WantsText) = (new(), new(), false);

    public static InputQueue Queue { get; private set; } = new();

    /// <summary>
    /// A text field sets this while it has the focus: the host then takes text, through an input method.
    /// </summary>
    public static bool WantsText { get; set; }

    /// <summary>The fingers on the screen, oldest first, with those that left it in this frame.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(State.Touches);

    /// <summary>While off, a finger that comes down beside another is ignored.</summary>
    public static bool MultiTouchEnabled
    {
        get => State.MultiTouchEnabled;
        set => State.MultiTouchEnabled = value;
    }

    public static int TouchCount => State.Touches.Count;

    /// <summary>The first touch, or else the mouse, pressed or not.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>
    /// The pointer's movement in this frame as the axes "Mouse X" and "Mouse Y": a tenth of its pixels.
    /// </summary>
    public static Vector2 PointerAxes => State.PointerDelta * AxisUnitsPerPixel;

    public static bool WasPointerPressed => Touches is [{ Phase: TouchPhase.Began }, ..];

    public static bool IsPointerHeld => Touches is [{ IsOver: false }, ..];

    public static bool WasPointerReleased => Touches is [{ IsOver: true }, ..];

    /// <summary>Notches turned in this frame; positive is away from the player, which zooms in or scrolls up.</summary>
    public static float Wheel => State.Wheel;

    /// <summary>This frame's key presses, repeats and text, in the order in which they were typed.</summary>
    public static ReadOnlySpan<Keystroke> Keystrokes => CollectionsMarshal.AsSpan(State.Keystrokes);

    public static bool WasBackPressed => WasKeyPressed(Key.Escape);

    private static InputState State { get; set; } = new();

    public static Touch GetTouch(int index) => State.Touches[index];

    /// <summary>Whether the key went down in this frame. Repeats do not count.</summary>
    public static bool WasKeyPressed(Key key) => State.Pressed.Contains(key);

    public static bool WasKeyReleased(Key key) => State.Released.Contains(key);

    public static bool IsKeyHeld(Key key) => State.Held.Contains(key);

    /// <summary>The frame loop calls this before anything else in <see cref="FramePhase.Input"/>.</summary>
    internal static void Sample() => Queue.Deliver(State);
}
