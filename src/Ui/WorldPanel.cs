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

    protected override void Start()
    {
        if (Url is not null)
            Content.AddChild(UiPackages.Create(Url));
    }

    protected override void OnDestroy() => Content.Dispose();

    protected override void Draw(DrawList list) =>
        _painter.Paint(list, Content, Transform.LocalToWorld with { Y = -Transform.LocalToWorld.Y }, null);
}
