using Marchward.Engine.Controls;
using Marchward.Ui.Events;
using Marchward.Ui.Widgets;

namespace Marchward.Ui;

public sealed partial class UiRoot
{
    private const int MaxFingers = 5;

    private readonly Pointer[] _pointers = [.. Enumerable.Range(0, MaxFingers).Select(_ => new Pointer())];
    private bool _wasTouched;

    /// <summary>The first finger, or else the mouse.</summary>
    public Vector2 PointerPosition => ScreenToRoot(Input.PointerPosition);

    /// <summary>
    /// Whether a finger is on a widget, or began on one, as things stood before this frame's handlers ran.
    /// Without a finger, whether the mouse is over one.
    /// </summary>
    public bool IsPointerOverUi => Input.TouchCount > 0 ? _wasTouched : WidgetAt(PointerPosition) is not null;

    /// <summary>Edits text in place of the real keys, when set.</summary>
    public ISoftKeyboard? Keyboard { get; set; }

    /// <summary>The input that takes what is typed.</summary>
    public TextInput? Focus
    {
        get;
        set
        {
            if (field == value)
                return;
            (var old, field) = (field, value);
            old?.OnFocusLost();
            value?.OnFocusGained();
        }
    }

    /// <summary>The front-most widget that takes a touch at a point of the root.</summary>
    public Widget? WidgetAt(Vector2 point) => HitTestFromParent(point);

    private static bool IsEnabled(Widget? widget) => widget is null || (widget.Enabled && IsEnabled(widget.Parent));

    private void ReadInput()
    {
        _wasTouched = false;
        foreach (var touch in Input.Touches)
            Route(touch);

        var wheeled = Input.Wheel == 0 ? null : WidgetAt(PointerPosition);
        while (wheeled is not null && !(IsEnabled(wheeled) && wheeled.OnWheel(Input.Wheel)))
            wheeled = wheeled.Parent;

        if (Focus is { IsOnScreen: false })
            Focus = null;
        Focus?.ReadKeys();
    }

    private void Route(Touch touch)
    {
        var position = ScreenToRoot(touch.Position);
        var target = WidgetAt(position);
        var pointer = FindPointer(touch.FingerId);
        _wasTouched |= target is not null || pointer is not null;

        if (touch.Phase == TouchPhase.Began)
        {
            pointer?.Release(null);
            ClosePopupsOver(target);
            if (Focus != target)
                Focus = null;
            if (target is not null && IsEnabled(target))
                Array.Find(_pointers, static idle => !idle.IsDown)?.Press(touch.FingerId, position, target);
        }
        else if (pointer is not null)
        {
            pointer.Move(position);
            if (touch.IsOver)
                pointer.Release(touch.Phase == TouchPhase.Ended && IsEnabled(target) ? target : null);
        }
    }

    private Pointer? FindPointer(int fingerId)
    {
        foreach (var pointer in _pointers)
        {
            if (pointer.IsDown && pointer.Id == fingerId)
                return pointer;
        }

        return null;
    }
}
