using Client2Server;
using Marchward.Client.Core.Geometry;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Tables;
using Marchward.Client.World;
using Marchward.Client.World.Art;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Pools;
using Marchward.Client.World.Regions;
using Marchward.Lua;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Has the city on this tile play its move-in, now or when it is drawn.</summary>
    public static void MoveCity(int posX, int posY)
    {
        CacheMgr.Instance.BigMap.MoveCityInTileId = MapUtil.GetTileId(posX, posY);
        if (GetEveryLandInfo(posX, posY) is { } land)
            WorldObjsMgr.Instance.MoveCityIn(MapUtil.GetTileId(land.X, land.Y));
    }

    /// <summary>Where the world stage opens next.</summary>
    public static void SetWorldSceneShowPos(int x, int y, bool showSelect)
    {
        var map = CacheMgr.Instance.BigMap;
        (map.JumpWorldScenePos, map.JumpWorldScenePosSelect) = (new Vector2(x, y), showSelect);
    }

    /// <summary>Jumps to a tile and refreshes the map, then calls func(thisLuaTb).</summary>
    public static void SwitchPos(int x, int y, bool showTween, bool showSelect, LuaFunction? func, LuaTable? thisLuaTb) =>
        WorldActionMgr.Instance.SwitchPosition(
            new(x, y), showTween, showSelect, forceRefreshMap: true, lineId: 0, () => func?.Call(thisLuaTb));

    public static void ResetMap(int x, int y) => WorldObjsMgr.Instance.ResetMap(x, y);

    /// <summary>Takes the marker off the chosen tile and closes its cards, as a touch on the map does.</summary>
    public static void ClearTileChoice() => WorldMgr.Instance.RemoveTileInfoPanel();

    public static void SetSeeAreaNo(int areaNo) => CacheMgr.Instance.BigMap.NowSeeAreaNo = areaNo;

    /// <summary>Follows a march by its group's id or its own.</summary>
    public static void LookAtTroop(long onlyId) =>
        WorldActionMgr.Instance.SetWalkLookAt(CacheMgr.Instance.WorldTroop.GetWalkDataByGroupId(onlyId)?.WalkOnlyId ?? onlyId);

    public static void SetCameraAutoScrollDamp(float value) => WorldCameraMgr.Instance.TouchCamera.AutoScrollDamp = value;

    /// <summary>A pooled sprite of the tile's ground, for a panel.</summary>
    public static SceneObject? GetMapPosSprite(int x, int y)
    {
        string name = WorldResMgr.Instance.GetLandSpriteName(x, y);
        if (name is "" or BigMapNewHashData.blank)
            return null;

        var sprite = WorldPoolMgr.Instance.GetSpriteFromPool();
        WorldResMgr.Instance.SetSprite(name, sprite, WorldMapLayer.LayerBelong, 0);
        return sprite.SceneObject;
    }

    public static int GetMapType(int x, int y) => WorldResMgr.Instance.GetMapType(new(x, y));

    /// <summary>The kind of wonder or monster area that the tile lies in, or 0.</summary>
    public static int GetNpcType(int x, int y) => WonderHelper.Instance.GetLandTypeByPos(new(x, y));

    public static NewEveryLandInfo? GetEveryLandInfo(int x, int y) => CacheMgr.Instance.BigMap.GetNewTileData(MapUtil.GetTileId(x, y));

    public static IReadOnlyList<WonderLocationRange> GetAllWonderConfigs() => WonderHelper.Instance.GetAllWonders();

    /// <summary>A tile near the player's city with a monster of that level, or (0, 0).</summary>
    public static Vector2 FindMonsterByLv(int lv) => WorldObjsMgr.Instance.FindMonsterByLv(lv);

    public static float GetMapPixPosAngle(float cityPos_x, float cityPos_y, float screenPos_x, float screenPos_y) =>
        MapUtil.GetMapPixPosAngle(new(cityPos_x, cityPos_y), new(screenPos_x, screenPos_y));

    public static Vector2 ChangeMapPos2WorldPoint(float x, float y) => MapUtil.Instance.ChangeMapPos2WorldPoint(new(x, y));

    public static Vector2 ChangeMapPos2WorldPos(float x, float y) => ChangeMapPos2WorldPoint(x, y);

    public static Vector2 ChangeWorldPoint2MapPos(float x, float y) => MapUtil.Instance.ChangeWorldPoint2MapPos(new(x, y));

    public static Vector3 GetWorldPosByScreenPos(float x, float y, float z) =>
        WorldCameraMgr.Instance.GetWorldPosByScreenPos(new(x, y, z));

    /// <summary>The angle at which the first point lies from the second.</summary>
    public static float GetAngle(float pos1_x, float pos1_y, float pos2_x, float pos2_y) =>
        MathUtil.Instance.CalculatePosAngle(new(pos1_x, pos1_y, 0), new(pos2_x, pos2_y, 0));

    /// <summary>Where a segment crosses the edges of a rectangle; none instead of an empty list.</summary>
    public static List<Vector2>? CrossRectanglePoint(
        float x1, float y1, float x2, float y2, float left, float upper, float right, float lower) =>
        MathUtil.Instance.isInView(x1, y1, x2, y2, left, upper, right, lower, needCheckIn: false) is [_, ..] points ? points : null;

    /// <summary>A monster's figure for the interface; none without a model.</summary>
    public static MonsterControl? CreateUiMonster(int monsterId)
    {
        if (ConfigManager.Instance.GetMapModel(MapDefine.MapTypeMonster, monsterId) is not { } row)
            return null;

        string path = WorldObjectMonster.TemplateOf(row);
        SceneObject? figure = null;
        ResFunc.ReadSimpleResSync<SceneObject>(null, ResExtType.Template, path, null, (read, _) => figure = read);
        if (figure is null)
            return null;

        var control = figure.GetOrAddComponent<MonsterControl>();
        control.Init(monsterId);
        SceneObjectUtil.Instance.ChangeSortOrders(figure, WorldMapLayer.LayerDefault, 0);
        figure.Transform.SetChildLayer(WorldMapLayer.LAYER_UI);
        ResFunc.AddLifeRef(figure, path);
        return control;
    }
}
