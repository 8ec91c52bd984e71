using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

/// <summary>A button in the corner, with no action of its own.</summary>
public sealed class ConsoleShow : Overlay<Button>
{
    public ConsoleShow() : base(new Button(), new Rect(0, 0, 300, 100))
    {
        View.AddChild(new Shape { Size = View.Size, Color = new Color(0, 0, 0, 0.6f) });
        View.AddChild(
            new TextBlock { Size = View.Size, Text = "ShowConsole", Color = Color.White, Align = Align.Center });
    }
}
