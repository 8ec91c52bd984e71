using Marchward.Client.World.Art;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Objects;

/// <summary>The level on a resource or a relic. It stays with the pooled view as its first child.</summary>
internal static class LevelBadge
{
    /// <summary>Also gives the view its size, which the badge makes up for.</summary>
    public static void Show(Transform view, int level, int sortOrder)
    {
        var badge = view.ChildCount > 0 ? view.GetChild(0) : Create(view);
        WorldResMgr.Instance.SetSprite($"mapLv_{level}", badge, WorldMapLayer.LayerGroundEff, sortOrder);
        view.LocalScale = MapDefine.MapGatherIconScale.WithZ(0);
        badge.LocalScale = MapDefine.MapIconUnScale.WithZ(0);
    }

    private static Transform Create(Transform view)
    {
        var badge = new SceneObject("Lv", view).AddComponent<SpriteRenderer>().Transform;
        badge.LocalPosition = MapDefine.MapOffsetLv.WithZ(0);
        return badge;
    }
}
