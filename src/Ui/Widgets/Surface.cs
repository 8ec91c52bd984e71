namespace Marchward.Ui.Widgets;

/// <summary>The top of a widget tree that is drawn: the root, or the content of a world panel.</summary>
public class Surface : Container
{
    internal Surface()
    {
    }
}
