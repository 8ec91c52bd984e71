namespace Marchward.Ui.Widgets;

/// <summary>What gives way when a text and its rectangle differ.</summary>
public enum TextFit
{
    /// <summary>The text wraps, and gets smaller until it fits.</summary>
    Shrink,

    /// <summary>The text wraps, and the widget takes its height.</summary>
    Height,

    /// <summary>The text does not wrap, and the widget takes its size.</summary>
    Both,

    /// <summary>The text wraps and may run over.</summary>
    None,
}
