/*
 * Writes a rectangle as four vertices at depth 0, in the order top left, top right, bottom right,
 * bottom left. The span must hold at least four, and its earlier contents are overwritten.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Ui.Drawing;

internal static class Quads
{
    /// <param name="uvStart">At the top left corner.</param>
    public static void Fill(Span<Vertex> quad, Rect area, Vector2 uvStart, Vector2 uvEnd, Color32 color)
    {
        quad[0] = new Vertex(new Vector3(area.X, area.Y, 0), uvStart, color);
        quad[1] = new Vertex(new Vector3(area.XMax, area.Y, 0), new Vector2(uvEnd.X, uvStart.Y), color);
        quad[2] = new Vertex(new Vector3(area.XMax, area.YMax, 0), uvEnd, color);
        quad[3] = new Vertex(new Vector3(area.X, area.YMax, 0), new Vector2(uvStart.X, uvEnd.Y), color);
    }
}
