namespace Marchward.Ui.Widgets;

/// <summary>How a container places its visible children.</summary>
public enum Flow
{
    /// <summary>Each child stays where it was put.</summary>
    None,
    Column,
    Row,

    /// <summary>Rows that wrap at the container's width.</summary>
    Grid,
}
