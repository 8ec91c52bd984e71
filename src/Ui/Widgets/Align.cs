namespace Marchward.Ui.Widgets;

/// <summary>The value, halved, is the share of the spare room that goes to the left.</summary>
public enum Align
{
    Left,
    Center,
    Right,
}
