using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>An authored value for a property of a widget, or of the child at <paramref name="Path"/> in it.</summary>
internal sealed record Setting(string? Path, WidgetProperty Property, object? Value)
{
    public Widget TargetIn(Widget widget) => Path is null ? widget : ((Container)widget).Child<Widget>(Path);

    /// <summary>A property that holds a widget is authored as the name of a child.</summary>
    public void ApplyTo(Widget widget)
    {
        var target = TargetIn(widget);
        bool isChild = Property.Type == typeof(Widget);
        Property.Set(target, isChild ? ((Container)target).GetChild((string)Value!) : Value);
    }
}
