namespace Marchward.Ui.Widgets;

/// <summary>Widgets that move, fade and hide as one, yet are found by name as children of the group's parent.</summary>
public sealed class Group : Container;
