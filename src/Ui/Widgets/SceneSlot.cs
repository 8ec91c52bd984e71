using System.Runtime.InteropServices;
using Marchward.Engine.Rendering;
using Marchward.Ui.Drawing;

namespace Marchward.Ui.Widgets;

/// <summary>
/// Draws a scene object at this place in the interface's order, clipped and faded with its parents. The object's
/// local origin is the slot's top left corner, a local unit is one of the interface, and its y runs upwards.
/// </summary>
public sealed class SceneSlot : Widget
{
    private readonly List<Renderer> _renderers = [];
    private SceneObject? _holder;

    public SceneSlot() => Touchable = false;

    /// <summary>Keeps its local pose, and is destroyed with the slot. One that is replaced is only let go of.</summary>
    public SceneObject? Target
    {
        get => field.IsAlive ? field : null;
        set
        {
            if (field.IsAlive && field != value)
            {
                Embed(field, false);
                field.Transform.SetParent(null, keepWorldPose: false);
            }

            field = value;
            if (value is null)
                return;
            _holder ??= new SceneObject("Slot", UiRoot.Instance.Home.Transform);
            value.Transform.SetParent(_holder.Transform, keepWorldPose: false);
            Embed(value, true);
            Sync();
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        _holder?.Destroy();
    }

    /// <summary>
    /// Moves the object to the slot now rather than at the next drawing, for effects that start at once.
    /// </summary>
    public void Sync() => Place(new Matrix4x4(ToRoot) * UiRoot.Instance.ToWorld);

    internal override void Paint(Painter painter)
    {
        if (Target is not { } target)
            return;

        Place(painter.ToWorld);

        // Anew each frame, since effects add and remove renderers as they play.
        Embed(target, true);
        painter.List.Draw(CollectionsMarshal.AsSpan(_renderers));
    }

    private void Place(in Matrix4x4 toWorld)
    {
        if (!_holder.IsAlive)
            return;

        Vector3 right = toWorld.X.AsVector3(), up = -toWorld.Y.AsVector3();
        float angle = MathF.Atan2(right.Y, right.X);
        float handedness = Vector3.Cross(right, up).Z < 0 ? -1 : 1;
        _holder.Transform.Position = toWorld.Translation;
        _holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        _holder.Transform.LocalScale = new Vector3(right.Length(), up.Length() * handedness, right.Length());
    }

    private void Embed(SceneObject target, bool isEmbedded)
    {
        _renderers.Clear();
        target.CollectComponentsInChildren(_renderers, includeInactive: true);
        foreach (var renderer in _renderers)
            renderer.IsEmbedded = isEmbedded;
    }
}
