using System.Runtime.InteropServices;
using Marchward.Engine.Rendering;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

/// <summary>
/// Draws the gems under its object inside the board's cells only, so that gems which rise in or fall from outside
/// appear from behind the frame. It takes the place in the drawing order of the gems themselves; renderers of other
/// layers are left to their own cameras.
/// </summary>
public sealed class GemClip : Renderer
{
    /// <summary>The sorting order of the gem template's sprite.</summary>
    public const int GemSortingOrder = 2;

    /// <summary>Room for every gem with its power effect, so that a steady frame allocates nothing.</summary>
    private const int Capacity = 256;

    /// <summary>The cells in local units: cell (x, y) is centred on (x, y).</summary>
    private static readonly Rect Cells = new(-0.5f, -0.5f, CellWidth, CellHeight);

    private readonly List<Renderer> _found = new(Capacity);
    private readonly HashSet<Renderer> _current = new(Capacity);
    private List<Renderer> _embedded = new(Capacity);
    private List<Renderer> _previous = new(Capacity);

    public GemClip() => SortingOrder = GemSortingOrder;

    public override Bounds Bounds
    {
        get
        {
            var toWorld = Transform.LocalToWorld;
            var min = Vector3.Transform(new Vector3(Cells.Min, 0), toWorld);
            var max = Vector3.Transform(new Vector3(Cells.Max, 0), toWorld);
            return Bounds.FromMinMax(Vector3.Min(min, max), Vector3.Max(min, max));
        }
    }

    protected override void Draw(DrawList list)
    {
        list.PushClip(Cells, Transform.LocalToWorld);
        list.Draw(CollectionsMarshal.AsSpan(_embedded));
        list.PopClip();
    }

    // Before the cameras cull, so that a gem which has just arrived is not drawn once unclipped as well. A renderer
    // that leaves later in the frame is drawn under the clip once more; one that arrives then, once unclipped.
    protected override void LateUpdate() => Embed();

    protected override void OnDisable()
    {
        base.OnDisable();
        Release(_embedded);
        _embedded.Clear();
    }

    /// <summary>Anew each frame, since gems come and go and effects are attached to them and taken away.</summary>
    private void Embed()
    {
        (_previous, _embedded) = (_embedded, _previous);
        _embedded.Clear();
        _current.Clear();
        _found.Clear();
        SceneObject.CollectComponentsInChildren(_found, includeInactive: true);
        foreach (var renderer in _found)
        {
            if (renderer == this || renderer.SceneObject.Layer != SceneObject.Layer || !_current.Add(renderer))
                continue;

            renderer.IsEmbedded = true;
            _embedded.Add(renderer);
        }

        // Whatever has left, say an effect that went back to its pool, is drawn by the cameras again.
        foreach (var renderer in _previous)
        {
            if (!_current.Contains(renderer))
                renderer.IsEmbedded = false;
        }
    }

    private static void Release(List<Renderer> renderers)
    {
        foreach (var renderer in renderers)
            renderer.IsEmbedded = false;
    }
}
