using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>A container whose text is that of its child "Title" and whose icon is that of its child "Icon".</summary>
public class Label : Container
{
    private Widget? _title;
    private Widget? _icon;

    [Authored]
    public override string? Text
    {
        get => _title?.Text ?? "";
        set => _title?.Text = value;
    }

    [Authored, Address]
    public override string? Icon
    {
        get => _icon?.Icon;
        set => _icon?.Icon = value;
    }

    /// <summary>Another word for <see cref="Text"/>.</summary>
    public string? Title
    {
        get => Text;
        set => Text = value;
    }

    internal override void BindParts() => (_title, _icon) = (GetChild("Title"), GetChild("Icon"));
}
