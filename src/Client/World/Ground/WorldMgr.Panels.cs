using Marchward.Client.Facades;
using Marchward.Client.Scripting;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Regions;

namespace Marchward.Client.World.Ground;

// The click marker on a chosen tile and the script panels that open for it.
public sealed partial class WorldMgr
{
    /// <summary>Lifts the marker off the ground, towards the camera.</summary>
    private const float MarkerZ = -0.03f;

    /// <summary>The tile whose panel was shown last.</summary>
    private Vector2 _panelPos;

    /// <summary>
    /// The first tile of the city, wonder core or boss base that covers a tile; none when the tile stands alone.
    /// </summary>
    public static Vector2? FirstTileOfSite(Vector2 mapPos)
    {
        var city = CityAt(mapPos);
        return WonderHelper.Instance.GetNpcTileId(city ?? mapPos) is > 0 and var core ? MapUtil.GetTilePosByTileId(core) : city;
    }

    public static Vector2? CityAt(Vector2 mapPos) =>
        Cache.CheckIsCity(mapPos) is > 0 and var city ? MapUtil.GetTilePosByTileId(city) : null;

    /// <summary>Marks a built tile without opening a panel; while the lands are on their way, once they are here.</summary>
    public void AddClickLandEffect(Vector2 mapPos)
    {
        if (Cache.IsReqMapData)
        {
            Cache.Jump2PosSelect = mapPos;
            return;
        }

        var tile = CityAt(mapPos) ?? mapPos;
        if (!IsInViewTile(MapUtil.GetTileId(tile)))
            return;

        AddTileInfoPanel(tile, luaPanel: false);
        WorldCameraMgr.IsClickMap = false;
        Cache.Jump2PosSelect = MapDefine.NO_SELECT_POS;
    }

    public void AddTileInfoPanel(Vector2 mapPos, bool luaPanel)
    {
        RemoveTileInfoPanel();
        WorldCameraMgr.ClickTilePos = mapPos;
        if (!MapUtil.InMapRange(mapPos))
            return;

        WorldCameraMgr.IsClickMap = true;

        // The first marker of a run loads from disk; the panel does not wait for it.
        Res.GetTileClickObj(marker => Place(marker, mapPos));
        Res.SetSwitchPosEff(false, default);
        Select(mapPos, luaPanel);
    }

    public void RemoveTileInfoPanel()
    {
        Res.GetTileClickObj(static marker => marker.SetActive(false));
        foreach (string panel in (ReadOnlySpan<string>)["MarchPopPanel", "ClickLand", "ClickLine"])
            LuaMgr.Instance.VoidCallFunc("OnRemoveUI", panel);
        ShowHuds(_panelPos, true);
    }

    public void ShowClickLandUIPanel(Vector2 mapPos)
    {
        _panelPos = mapPos;
        LuaMgr.Instance.VoidCallFunc("OnRemoveUI", "MarchPopPanel");
        LuaMgr.Instance.VoidCallFunc("OnShowUI", "ClickLand", mapPos);
        ShowHuds(mapPos, false);
    }

    private static void ShowHuds(Vector2 mapPos, bool isShow)
    {
        int tileId = MapUtil.GetTileId((int)mapPos.X, (int)mapPos.Y);
        WorldObjsMgr.Instance.MapCities.GetValueOrDefault(tileId)?.ShowHud(isShow);
        WorldObjsMgr.Instance.MapWonders.GetValueOrDefault(tileId)?.ShowHud(isShow);
    }

    private static bool HasLiveBoss(Vector2 tile) =>
        GameLuaCaller.GetEveryLandInfo((int)tile.X, (int)tile.Y) is { BossLandInfo: { BossHp: > 0 } boss } land
        && (boss.DisappearTime > GameLuaCaller.GetSecTime() || land.CellType == MapDefine.MapTypeBossMonster);

    private void Place(SceneObject marker, Vector2 mapPos)
    {
        // The marker may arrive after the map has been left, when nothing of the tap is wanted any more.
        if (!WorldCameraMgr.Instance.IsReady)
        {
            marker.SetActive(false);
            return;
        }

        var site = FirstTileOfSite(mapPos);
        var tile = site ?? mapPos;
        bool isBoss = HasLiveBoss(tile);
        if (!isBoss)
        {
            // The middle of a site of two by two tiles is the bottom corner of its first.
            var offset = new Vector2(0, site is null ? MapDefine.TileHeight / 2 : 0);
            marker.Transform.SetParent(TransMapObjectsRoot);
            marker.Transform.Position = (MapUtil.Instance.ChangeMapPos2WorldPoint(tile) + offset).WithZ(MarkerZ);
            marker.Transform.LocalScale = new Vector3(site is null ? 1 : 2);
        }

        marker.SetActive(!isBoss);
    }

    private void Select(Vector2 mapPos, bool luaPanel)
    {
        // The tile stays pending, and the reply opens it.
        if (Cache.IsReqMapData)
            return;

        var tile = FirstTileOfSite(mapPos) ?? mapPos;
        if (luaPanel && HasLiveBoss(tile))
            LuaMgr.Instance.VoidCallFunc("OpenMonsterInfo", (int)tile.X, (int)tile.Y);
        else if (luaPanel)
            ShowClickLandUIPanel(tile);
        WorldCameraMgr.ClickTilePos = MapDefine.NO_SELECT_POS;
    }
}
