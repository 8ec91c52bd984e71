using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

/// <summary>Shows the path of the widget under the pointer. The key C copies the last one.</summary>
public sealed class ShowTouchUITarget() : Overlay<TextBlock>(Readout(new Color(1, 1, 0, 1)), new Rect(2, 2, 100, 50))
{
    /// <summary>The last path that was not empty.</summary>
    public string Path { get; private set; } = "";

    protected override void Update()
    {
        View.Text = PathOf(UiRoot.Instance.WidgetAt(UiRoot.Instance.PointerPosition));
        if (View.Text != "")
            Path = View.Text;
        if (Input.WasKeyPressed(Key.C) && Path != "")
            Application.Device.Clipboard = Path[1..];
    }

    /// <summary>Up to the layer, or to a widget without a name. A list's items go by their index.</summary>
    private static string PathOf(Widget? widget) => widget switch
    {
        { Name: "", Parent: ScrollList list } => $"{PathOf(list)}/{list.IndexOf(widget)}",
        null or { Name: "" } => "",
        _ => widget.Name.Contains("UI_", StringComparison.Ordinal) ? "" : $"{PathOf(widget.Parent)}/{widget.Name}",
    };
}
