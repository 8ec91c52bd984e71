namespace Marchward.Ui.Widgets;

/// <summary>How a widget follows when its parent is resized. By default it keeps to the top left.</summary>
[Flags]
public enum Dock
{
    None = 0,
    Center = 1,
    Right = 2,
    Wide = 4,
    Middle = 8,
    Bottom = 16,
    Tall = 32,
    Fill = Wide | Tall,
}
