using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Ui;

/// <summary>
/// Widgets that stand in the scene, sorted like any renderer and batched with their neighbours. A unit of theirs is a
/// local unit of the transform, with the origin at the top left. They take no touches.
/// </summary>
public sealed class WorldPanel : Renderer
{
    private readonly Painter _painter = new();

    /// <summary>The address of a package item to show from the start.</summary>
    [Authored]
    public string? Url { get; set; }

    /// <summary>Holds what is shown. It is disposed with the panel.</summary>
    public Surface Content { get; } = new();

    /// <summary>A cube well beyond the children, since theirs may stick out or fly off.</summary>
    public override Bounds Bounds
    {
        get
        {
            float reach = 0;
            for (int i = 0; i < Content.ChildCount; i++)
            {
                var child = Content.GetChildAt(i);
                reach = Math.Max(reach, child.TopLeft.Length() + 2 * (child.Size * child.Scale).Length());
            }

            return new Bounds(Transform.Position, new Vector3(2 * reach * Transform.LocalToWorld.X.Length()));
        }
    }

    /// <summary>Where a camera shows a widget of the panel: the smallest rectangle of the interface's root around it.</summary>
    public Rect RootRect(Widget widget, Camera camera)
    {
        var (toWorld, size) = (Transform.LocalToWorld with { Y = -Transform.LocalToWorld.Y }, widget.Size);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, size, new(size.X, 0), new(0, size.Y)])
        {
            var world = Vector3.Transform(widget.LocalToRoot(corner).WithZ(0), toWorld);
            var root = UiRoot.Instance.ScreenToRoot(camera.WorldToScreenPoint(world).AsVector2());
            (min, max) = (Vector2.Min(min, root), Vector2.Max(max, root));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Where a camera shows what a widget of the panel draws, its pictures and texts, which may be less than its box or
    /// stand outside it; its own box when it draws none. The widget's own visibility is not looked at.
    /// </summary>
    public Rect DrawnRect(Widget widget, Camera camera)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        if (widget is Container container)
        {
            for (int i = 0; i < container.ChildCount; i++)
                GrowByDrawn(container.GetChildAt(i), camera, ref min, ref max);
        }

        return min.X > max.X ? RootRect(widget, camera) : Rect.FromMinMax(min, max);
    }

    private void GrowByDrawn(Widget widget, Camera camera, ref Vector2 min, ref Vector2 max)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return;

        if (widget is Container container)
        {
            for (int i = 0; i < container.ChildCount; i++)
                GrowByDrawn(container.GetChildAt(i), camera, ref min, ref max);
            return;
        }

        bool isDrawn = widget is Image or Shape || (widget is TextBlock && !string.IsNullOrEmpty(widget.Text));
        if (!isDrawn || widget.Size is not { X: > 0, Y: > 0 })
            return;

        var rect = RootRect(widget, camera);
        (min, max) = (Vector2.Min(min, rect.Min), Vector2.Max(max, rect.Max));
    }

    protected override void Start()
    {
        if (Url is not null)
            Content.AddChild(UiPackages.Create(Url));
    }

    protected override void OnDestroy() => Content.Dispose();

    protected override void Draw(DrawList list) =>
        _painter.Paint(list, Content, Transform.LocalToWorld with { Y = -Transform.LocalToWorld.Y }, null);
}
