namespace Marchward.Ui.Widgets;

/// <summary>The value, halved, is the share of the spare room that goes above.</summary>
public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
