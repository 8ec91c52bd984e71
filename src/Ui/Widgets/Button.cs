using Marchward.Ui.Events;

namespace Marchward.Ui.Widgets;

/// <summary>
/// A label to click. Its looks come from two optional controllers of two pages each: "Press" (up, down) and
/// "Select" (off, on).
/// </summary>
public class Button : Label
{
    private Controller? _press;
    private Controller? _select;
    private Action? _turnPage;

    public Button() => Opaque = true;

    [Authored]
    public ButtonMode Mode { get; set; }

    /// <summary>Plays no click sound.</summary>
    [Authored]
    public bool Silent { get; set; }

    [Authored]
    public bool Selected
    {
        get;
        set
        {
            field = value;
            _select?.SelectedIndex = value ? 1 : 0;
        }
    }

    public bool IsDown
    {
        get;
        private set
        {
            field = value;
            _press?.SelectedIndex = value ? 1 : 0;
        }
    }

    /// <summary>The player has changed <see cref="Selected"/>.</summary>
    public UiSignal Changed => field ??= new UiSignal();

    /// <summary>
    /// Makes this a tab: a click turns to the page, and the button is selected while that page shows.
    /// </summary>
    public void LinkToPage(Controller controller, int page)
    {
        Mode = ButtonMode.Radio;
        _turnPage = () => controller.SelectedIndex = page;
        controller.Bind(shown => Selected = shown == page);
    }

    internal override void BindParts()
    {
        base.BindParts();
        (_press, _select) = (GetController("Press"), GetController("Select"));
    }

    internal override void OnPointerDown(Pointer pointer) => IsDown = true;

    internal override void OnPointerMove(Pointer pointer) => IsDown = Covers(RootToLocal(pointer.Position));

    internal override void OnPointerUp(Pointer pointer) => IsDown = false;

    internal override void OnClick(Vector2 rootPoint, Widget? child)
    {
        if (!Silent)
            UiSounds.PlayClick();
        if (Mode == ButtonMode.Push || (Mode == ButtonMode.Radio && Selected))
            return;

        Selected = !Selected;
        _turnPage?.Invoke();
        Changed.Raise(this);
    }
}
