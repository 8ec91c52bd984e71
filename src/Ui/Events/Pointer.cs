using Marchward.Ui.Widgets;

namespace Marchward.Ui.Events;

/// <summary>One finger, from touching a widget until it lifts. Positions are in the coordinates of the root.</summary>
internal sealed class Pointer
{
    /// <summary>The touched widget and its parents, innermost first.</summary>
    private readonly List<Widget> _path = [];
    private Widget? _captor;

    public int Id { get; private set; }

    public bool IsDown { get; private set; }

    public Vector2 Start { get; private set; }

    public Vector2 Position { get; private set; }

    public bool IsCaptured => _captor is not null;

    /// <summary>Takes the gesture for a drag: the other widgets let go of it, and it ends in no click.</summary>
    public void Capture(Widget captor)
    {
        _captor = captor;
        foreach (var widget in _path)
        {
            if (widget != captor)
                widget.OnPointerUp(this);
        }
    }

    public void Press(int id, Vector2 position, Widget target)
    {
        (Id, IsDown, Start, Position, _captor) = (id, true, position, position, null);
        for (var widget = target; widget is not null; widget = widget.Parent)
            _path.Add(widget);

        for (int i = 0; i < _path.Count && !IsCaptured; i++)
            _path[i].OnPointerDown(this);
        Bubble(PointerEvent.Pressed, 0);
    }

    public void Move(Vector2 position)
    {
        if (position == Position)
            return;

        Position = position;
        if (_captor is { IsDisposed: false })
            _captor.OnPointerMove(this);
        for (int i = 0; i < _path.Count && !IsCaptured; i++)
            _path[i].OnPointerMove(this);
        Bubble(PointerEvent.Dragged, 0);
    }

    /// <param name="target">What lies under the finger now; null when the touch was cancelled.</param>
    public void Release(Widget? target)
    {
        foreach (var widget in _path)
        {
            if (!IsCaptured || widget == _captor)
                widget.OnPointerUp(this);
        }

        Bubble(PointerEvent.Released, 0);

        // The click goes to the innermost widget that holds both ends of the gesture.
        while (target is not null && !_path.Contains(target))
            target = target.Parent;
        if (!IsCaptured && target is not null)
            Bubble(PointerEvent.Clicked, _path.IndexOf(target));

        _path.Clear();
        (IsDown, _captor) = (false, null);
    }

    private void Bubble(PointerEvent kind, int first)
    {
        UiEvent? uiEvent = null;
        for (int i = first; i < _path.Count && uiEvent is not { IsStopped: true }; i++)
        {
            var widget = _path[i];
            if (kind == PointerEvent.Clicked && !widget.IsDisposed)
                widget.OnClick(Position, i > first ? _path[i - 1] : null);
            if (widget.FindSignal(kind) is { IsEmpty: false } signal)
                signal.Raise(uiEvent ??= new UiEvent(_path[first]) { Position = Position }, widget);
        }
    }
}
