using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Core.SceneTools;

/// <summary>
/// Finds, removes, fits and sorts scene objects. In the sorting calls an empty layer name keeps the layer, and a negative
/// order keeps the order.
/// </summary>
public sealed class SceneObjectUtil : Singleton<SceneObjectUtil>
{
    private const float DesignAspect = (float)GameDefine.DesignResolutionWidth / GameDefine.DesignResolutionHeight;

    private readonly List<Renderer> _renderers = [];

    public SceneObject? FindChildByTag(SceneObject go, string tag)
    {
        foreach (var child in go.Transform.Children)
        {
            if (child.SceneObject.Tag == tag)
                return child.SceneObject;
        }

        return null;
    }

    /// <summary>Depth first, beginning with <paramref name="parent"/> itself; inactive objects count.</summary>
    public SceneObject? FindObjectByName(SceneObject parent, string name) =>
        parent.Name == name ? parent : Geometry.MathUtil.Instance.GetObjTransform(parent, name)?.SceneObject;

    public void RemoveChildren(SceneObject go, bool clearInactive)
    {
        foreach (var child in go.Transform.Children)
        {
            if (clearInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.Destroy();
        }
    }

    public void RemoveChildByName(SceneObject? go, string childName) => go?.Transform.Find(childName)?.SceneObject.Destroy();

    /// <summary>Shrinks the panel on a screen narrower than 9:16, and gives its scale.</summary>
    public float ZoomToDesignResolution(SceneObject panel)
    {
        float ratio = (float)Screen.Width / Screen.Height;
        if (ratio >= DesignAspect)
            return 1;

        panel.Transform.LocalScale = new Vector3(ratio / DesignAspect);
        return ratio / DesignAspect;
    }

    /// <summary>Widens the view, in whole degrees, in step with the screen's height beyond 16:9.</summary>
    public float ZoomBattleCamera(Camera camera) =>
        camera.FieldOfView = (int)((float)Screen.Height / Screen.Width * GameDefine.BattleCameraFov / 1.7777778f);

    /// <summary>The sprites and meshes of the whole tree. For a mesh it is an order of 0 that keeps the order.</summary>
    public void ChangeSortOrders(SceneObject? obj, string? sortLayerName, int sortOrder)
    {
        foreach (var renderer in RenderersBelow(obj))
        {
            if (renderer is SpriteRenderer or MeshRenderer)
                Sort(renderer, sortLayerName, sortOrder, renderer is MeshRenderer ? sortOrder != 0 : sortOrder >= 0);
        }
    }

    /// <summary>The object's own sprite, which is also switched on, and its first renderer.</summary>
    public void ChangeSortOrder(SceneObject? obj, string? sortLayerName, int sortOrder)
    {
        if (obj?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            Sort(sprite, sortLayerName, sortOrder, sortOrder >= 0);
            sprite.Enabled = true;
        }

        if (obj?.GetComponent<Renderer>() is { } renderer)
            Sort(renderer, sortLayerName, sortOrder, sortOrder >= 0);
    }

    /// <summary>Every renderer of the whole tree.</summary>
    public void ChangeRendererLayer(SceneObject? obj, string? sortLayerName, int sortOrder)
    {
        foreach (var renderer in RenderersBelow(obj))
            Sort(renderer, sortLayerName, sortOrder, sortOrder >= 0);
    }

    private static void Sort(Renderer renderer, string? layer, int order, bool setOrder)
    {
        if (!string.IsNullOrEmpty(layer))
            renderer.SortingLayer = layer;
        if (setOrder)
            renderer.SortingOrder = order;
    }

    private List<Renderer> RenderersBelow(SceneObject? obj)
    {
        _renderers.Clear();
        obj?.CollectComponentsInChildren(_renderers, includeInactive: true);
        return _renderers;
    }
}
