using Marchward.Ui.Events;

namespace Marchward.Ui.Widgets;

public abstract partial class Widget
{
    private UiSignal?[]? _signals;

    public UiSignal Pressed => GetSignal(PointerEvent.Pressed);

    /// <summary>The finger that pressed the widget has moved, on it or off it.</summary>
    public UiSignal Dragged => GetSignal(PointerEvent.Dragged);

    /// <summary>The finger that pressed the widget has lifted, on it or off it.</summary>
    public UiSignal Released => GetSignal(PointerEvent.Released);

    public UiSignal Clicked => GetSignal(PointerEvent.Clicked);

    internal UiSignal? FindSignal(PointerEvent kind) => _signals?[(int)kind];

    /// <summary>The front-most widget that takes a touch at a point in the parent's coordinates.</summary>
    internal Widget? HitTestFromParent(Vector2 point) =>
        IsShown && Touchable && Matrix3x2.Invert(ToParent, out var toLocal)
            ? HitTest(Vector2.Transform(point, toLocal))
            : null;

    internal bool Covers(Vector2 point) => point.X >= 0 && point.Y >= 0 && point.X < Width && point.Y < Height;

    internal virtual Widget? HitTest(Vector2 point) => Covers(point) ? this : null;

    internal virtual void OnPointerDown(Pointer pointer)
    {
    }

    internal virtual void OnPointerMove(Pointer pointer)
    {
    }

    /// <summary>The finger has lifted, or another widget has captured it.</summary>
    internal virtual void OnPointerUp(Pointer pointer)
    {
    }

    /// <summary>Runs before the handlers of <see cref="Clicked"/>.</summary>
    /// <param name="child">The child that the click came up through.</param>
    internal virtual void OnClick(Vector2 rootPoint, Widget? child)
    {
    }

    /// <returns>Whether the widget used the turn; otherwise its parent is asked.</returns>
    internal virtual bool OnWheel(float notches) => false;

    private UiSignal GetSignal(PointerEvent kind) =>
        (_signals ??= new UiSignal[(int)PointerEvent.Clicked + 1])[(int)kind] ??= new UiSignal();
}
