using Client2Server;
using Marchward.Client.App.Stages;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Tables;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Ground;

namespace Marchward.Client.World.Objects;

/// <summary>
/// Keeps what is drawn on the world map in step with the server. Each registry holds at most one object to a key;
/// lands are keyed by tile id.
/// </summary>
public sealed partial class WorldObjsMgr : Singleton<WorldObjsMgr>
{
    private const int SearchColumns = 4, SearchRows = 13;

    public Dictionary<int, WorldObjectMonster> MapMonsters { get; } = [];

    public Dictionary<int, WorldObjectRelics> MapRelics { get; } = [];

    public Dictionary<int, WorldObjectCity> MapCities { get; } = [];

    public Dictionary<int, WorldObjectRes> MapRes { get; } = [];

    public Dictionary<int, WorldObjectWonder> MapWonders { get; } = [];

    public Dictionary<long, WorldObjectBelong> MapBelong { get; } = [];

    private static BigMapCache Map => CacheMgr.Instance.BigMap;

    private static bool IsInWorld => GameStageMachine.Instance.GetCurStageType() == GameStageType.World;

    public static bool IsMonsterLv(int x, int y, int lv) =>
        Map.GetNewTileData(MapUtil.GetTileId(x, y))?.BossLandInfo is { BossId: > 0 } boss
        && ConfigManager.Instance.DicMonster.GetValueOrDefault(boss.BossId)?.level == lv;

    /// <summary>Searches the cached lands beside the player's city; (0, 0) when there is no such monster.</summary>
    public Vector2 FindMonsterByLv(int lv)
    {
        if (Map.GetNewTileData(CacheMgr.Instance.Role.MainCityPos) is not { } home)
            return Vector2.Zero;

        for (int i = 1; i <= SearchColumns; i++)
        {
            for (int j = 1; j <= SearchRows; j++)
            {
                if (IsMonsterLv(home.X + i, home.Y + j, lv))
                    return new Vector2(home.X + i, home.Y + j);
                if (IsMonsterLv(home.X - i, home.Y - j, lv))
                    return new Vector2(home.X - i, home.Y - j);
            }
        }

        return Vector2.Zero;
    }

    /// <summary>Forgets everything on the map and opens it anew at a tile.</summary>
    public void ResetMap(int x, int y)
    {
        WorldMgr.Instance.ClearAllTile();
        WorldCameraMgr.Instance.ResetCameraFOV();
        WorldActionMgr.Instance.SwitchPosition(new Vector2(x, y), false, Map.JumpWorldScenePosSelect, true, 0, null);
        Map.JumpWorldScenePosSelect = false;
    }

    public void MoveCityIn(int tileId) => MapCities.GetValueOrDefault(tileId)?.ShowMoveIn();

    public void UpdateCityAlliance()
    {
        foreach (var city in MapCities.Values)
        {
            if (city is { ObjTrans: not null, CastleInfo.AllianceId: > 0 })
                city.ResetHud();
        }
    }

    public void UpdateResGatherIcon()
    {
        foreach (var field in MapRes.Values)
            field.UpdateGatherIcon();
    }

    /// <summary>Marches keep the colours that they set out with when the player's alliance changes.</summary>
    public void UpdateAllianceMarch()
    {
    }

    private static int TileIdOf(NewEveryLandInfo land) => MapUtil.GetTileId(land.X, land.Y);

    /// <summary>Enters a pooled object for the record and queues its view, unless the key is taken.</summary>
    private static void Add<TKey, T, TRecord>(
        Dictionary<TKey, T> registry, TKey key, WorldDataObjPool<T, TRecord> pool, TRecord record)
        where TKey : notnull
        where T : WorldObjectBase, PoolItem<TRecord>, new()
    {
        if (!registry.ContainsKey(key))
            CommandDispather.Instance.AddDrawObjectCommand(registry[key] = pool.GetItem(record));
    }

    /// <returns>Whether there was an object.</returns>
    internal static bool Recycle<TKey, T>(Dictionary<TKey, T> registry, TKey key)
        where TKey : notnull
        where T : WorldObjectBase
    {
        if (!registry.Remove(key, out var drawn))
            return false;

        drawn.RecoverObject();
        return true;
    }
}
