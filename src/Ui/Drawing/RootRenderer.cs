/*
 * Paints the widget tree of one root, and only into the draw list of that root's camera; other
 * cameras get nothing from it.
 */
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Ui.Drawing;

internal sealed class RootRenderer(UiRoot root) : Renderer
{
    private readonly Painter _painter = new();

    public override Bounds Bounds => new(Vector3.Zero, Vector3.One);

    protected override void Draw(DrawList list)
    {
        if (list.Camera == root.Camera)
            _painter.Paint(list, root, Transform, root.ScreenScale * Screen.PixelScale);
    }
}
