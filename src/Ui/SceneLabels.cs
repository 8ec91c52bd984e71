using Marchward.Ui.Widgets;

namespace Marchward.Ui;

/// <summary>
/// Keeps whole what follows the scene: a label or bar that would stand across the edge of the screen, or across a
/// picture or text of the interface drawn in front of it, is to be hidden until it is clear again. Main thread only.
/// </summary>
public static class SceneLabels
{
    /// <summary>The rectangles, in units of the root, of what the layers from <see cref="_coversFrom"/> on draw.</summary>
    private static readonly List<Rect> Covers = [];

    /// <summary>What one label draws.</summary>
    private static readonly List<Rect> Leaves = [];

    private static int _coversFrame = -1, _coversFrom = -1;

    /// <summary>Whether a widget that stands in a layer of the root is clear, by all that it draws.</summary>
    public static bool IsClear(Widget label) => IsClear(DrawnRect(label), LayerIndex(label) + 1);

    /// <summary>
    /// The smallest rectangle of the root around the pictures and texts that a widget shows, which may stand outside
    /// its own; its own when it shows none.
    /// </summary>
    public static Rect DrawnRect(Widget widget)
    {
        // Whether the label itself is shown now is what is being decided, so only its children's own count.
        Leaves.Clear();
        if (widget is Container container)
        {
            for (int i = 0; i < container.ChildCount; i++)
                Collect(container.GetChildAt(i), new Vector2(float.MaxValue), Leaves);
        }

        if (Leaves.Count == 0)
            return RootRect(widget);

        var (min, max) = (Leaves[0].Min, Leaves[0].Max);
        foreach (var rect in Leaves)
            (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a rectangle of the root, drawn in the scene behind all the interface, is clear.</summary>
    public static bool IsClear(Rect rootRect) => IsClear(rootRect, 0);

    /// <summary>The smallest rectangle of the root that holds the widget as it is drawn, turned or scaled.</summary>
    public static Rect RootRect(Widget widget)
    {
        var size = widget.Size;
        Vector2 a = widget.LocalToRoot(Vector2.Zero), b = widget.LocalToRoot(size);
        Vector2 c = widget.LocalToRoot(new Vector2(size.X, 0)), d = widget.LocalToRoot(new Vector2(0, size.Y));
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static bool IsClear(Rect rect, int firstLayer)
    {
        var root = UiRoot.Instance;
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > root.Width || rect.YMax > root.Height)
            return false;

        if (_coversFrame != Time.FrameCount || _coversFrom != firstLayer)
            CollectCovers(root, firstLayer);
        foreach (var cover in Covers)
        {
            if (cover.Overlaps(rect))
                return false;
        }

        return true;
    }

    /// <summary>The place among the root's children of the one that holds the widget; -1 outside the root.</summary>
    private static int LayerIndex(Widget widget)
    {
        for (Widget? layer = widget; layer is not null; layer = layer.Parent)
        {
            if (layer.Parent is UiRoot root)
                return IndexOf(root, layer);
        }

        return -1;
    }

    private static int IndexOf(UiRoot root, Widget child)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            if (root.GetChildAt(i) == child)
                return i;
        }

        return -1;
    }

    private static void CollectCovers(UiRoot root, int firstLayer)
    {
        (_coversFrame, _coversFrom) = (Time.FrameCount, firstLayer);
        Covers.Clear();
        for (int i = Math.Max(firstLayer, 0); i < root.ChildCount; i++)
            Collect(root.GetChildAt(i), root.Size, Covers);
    }

    /// <summary>
    /// What a widget draws, leaf by leaf. A picture as large as the screen is a backdrop or a dimmer, which covers a
    /// label wholly and cuts nothing.
    /// </summary>
    private static void Collect(Widget widget, Vector2 screen, List<Rect> found)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return;

        if (widget is Container container)
        {
            for (int i = 0; i < container.ChildCount; i++)
                Collect(container.GetChildAt(i), screen, found);
            return;
        }

        bool isDrawn = widget is Image or Shape or SceneSlot || (widget is TextBlock && !string.IsNullOrEmpty(widget.Text));
        if (isDrawn && RootRect(widget) is { Width: > 0, Height: > 0 } rect && !(rect.Width >= screen.X && rect.Height >= screen.Y))
            found.Add(rect);
    }
}
