/*
 * Keeps the icons of each position, filed by position and then by id, in step with the scripts'
 * calls. SetIcon removes, repaints or creates, depending on the sprite name and on whether the id
 * is already filed. Ids from ConstIconId up also get a collider on creation.
 * DestroyTransientIcons, which runs when a position is vacated, removes the lower ids and leaves
 * those standing.
 */
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;

namespace Marchward.Client.City;

public sealed partial class InnerCityMgr
{
    /// <summary>
    /// The icon that is a building's base image. From this id up, icons outlast a change of model and can be tapped.
    /// </summary>
    public const int ConstIconId = 100000;

    /// <summary>By position, then by icon id.</summary>
    private readonly Dictionary<int, Dictionary<int, SceneObject>> _iconDic = [];

    /// <summary>Makes the icon, changes its sprite alone, or with an empty sprite name removes it.</summary>
    public void SetIcon(
        int id, string? spriteName, int positionIndex, Vector3 position, Vector3 rotation, Vector3 scale, string? layer)
    {
        if (!_iconDic.TryGetValue(positionIndex, out var icons))
            icons = _iconDic[positionIndex] = [];

        if (string.IsNullOrEmpty(spriteName))
        {
            if (icons.Remove(id, out var removed))
                removed.Destroy();
        }
        else if (icons.TryGetValue(id, out var icon))
        {
            // The pose, layer and material given at creation stay as they are; the arguments for
            // them are not read here.
            InnerCityResMgr.Instance.SetSprite(icon.GetOrAddComponent<SpriteRenderer>(), spriteName, isSetMat: false);
            // The new name keeps the prefix, because Vacate spares children by it.
            icon.Name = IconPrefix + spriteName;
        }
        else if (FindPosition(positionIndex, $"{PositionError}{positionIndex}") is { } node)
        {
            icon = icons[id] = new SceneObject(IconPrefix + spriteName, node);
            var pose = icon.Transform;
            (pose.LocalPosition, pose.LocalEulerAngles, pose.LocalScale) = (position, rotation, scale);

            var renderer = icon.AddComponent<SpriteRenderer>();
            renderer.SortingLayer = string.IsNullOrEmpty(layer) ? DefaultLayer(id) : layer;
            // The sprite is set before the collider is made, whose fallback reads the sprite's
            // bounds.
            InnerCityResMgr.Instance.SetSprite(renderer, spriteName, isSetMat: true);
            if (id >= ConstIconId)
                AddBuildingCollider(renderer, spriteName);
        }
    }

    /// <summary>Gives the described outline, or else the sprite's rectangle.</summary>
    public void AddBuildingCollider(SpriteRenderer spBuilding, string buildingName)
    {
        var collider = spBuilding.SceneObject.AddComponent<PolygonCollider2D>();
        if (InnerCityResMgr.Instance.GetColliderPointsByBuild(buildingName) is { } outline)
        {
            (collider.Offset, collider.Points) = (outline.Offset, outline.Paths);
        }
        else if (spBuilding.Sprite?.Bounds is { Extents: { X: var x, Y: var y } } bounds)
        {
            // The offset carries the centre, so the corners are relative to it. A centre of (0, 2)
            // with extents (1, 3) gives corners from (-1, -3) to (1, 3), which cover y from -1 to
            // 5.
            collider.Offset = bounds.Center.XY;
            collider.Points = [new(-x, y), new(-x, -y), new(x, -y), new(x, y)];
        }
    }

    /// <summary>
    /// Id 100000 goes to the background layer, while 99999 and 100001 both go to the HUD layer.
    /// </summary>
    private static string DefaultLayer(int id) => id == ConstIconId ? CityDefine.BgLayer : CityDefine.HudLayer;

    private void DestroyTransientIcons(int positionIndex)
    {
        if (!_iconDic.TryGetValue(positionIndex, out var icons))
            return;

        foreach (var (id, icon) in icons)
        {
            // Dictionary.Remove leaves the running enumeration valid, so no copy is needed; adding
            // an entry here would break it.
            if (id < ConstIconId && icons.Remove(id))
                icon.DestroyImmediate();
        }
    }
}
