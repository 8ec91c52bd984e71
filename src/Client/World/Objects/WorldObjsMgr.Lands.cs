/*
 * Keeps the objects on tiles in step with the land records, with one dictionary by tile id for
 * each kind. A land first passes the view check, then TakeKind picks the record to draw and stamps
 * its tile id, and a switch hands it on. ShowTileByLandInfo only adds what is missing, while
 * UpdateTileByLandInfo replaces or refreshes what is drawn. Both end by letting CheckNeedShowBlank
 * look at the tile, as does RemoveTileFromView.
 */
using Client2Server;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Ground;

namespace Marchward.Client.World.Objects;

// The objects that stand on tiles.
public sealed partial class WorldObjsMgr
{
    /// <summary>Draws a land that is in view, unless its object is there already.</summary>
    public void ShowTileByLandInfo(NewEveryLandInfo land)
    {
        if (!WorldMgr.Instance.IsInViewTile(TileIdOf(land)))
            return;

        switch (TakeKind(land))
        {
            case BossLandInfo boss: AddWorldMonster(boss); break;
            case RelicLandInfo relic: AddWorldRelic(relic); break;
            case CastleLandInfo city: AddWorldCity(city); break;
            case ResLandInfo field: AddWorldRes(field); break;
            case WonderLandInfo wonder: AddWorldWonder(wonder); break;
            case BelongLandInfo belong: AddWorldBelong(belong); break;
        }

        CheckNeedShowBlank(true, land, default);
    }

    /// <param name="forceRemove">Takes the monster even in the middle of a play, or while its land is known.</param>
    public void RemoveTileFromView(int tileId, bool forceRemove)
    {
        // Monsters are left to this call, as a play may still need them; MapMonsters is therefore
        // not among the recycled maps below.
        WorldBossActionMgr.Instance.CheckNextPlay(tileId, forceRemove);
        Recycle(MapCities, tileId);
        Recycle(MapRelics, tileId);
        Recycle(MapRes, tileId);
        Recycle(MapWonders, tileId);
        Recycle(MapBelong, tileId);
        CheckNeedShowBlank(false, null, MapUtil.GetTilePosByTileId(tileId));
    }

    public void AddWorldMonster(BossLandInfo boss) => Add(MapMonsters, boss.TileId, WorldObjectMonster.Pool, boss);

    public void AddWorldRelic(RelicLandInfo relic) => Add(MapRelics, relic.TileId, WorldObjectRelics.Pool, relic);

    public void AddWorldRes(ResLandInfo field) => Add(MapRes, field.TileId, WorldObjectRes.Pool, field);

    public void AddWorldWonder(WonderLandInfo wonder) => Add(MapWonders, wonder.TileId, WorldObjectWonder.Pool, wonder);

    public void AddWorldCity(CastleLandInfo city)
    {
        // Cancels a move-out still pending on this tile, which would otherwise fade away the city
        // now being added.
        if (Map.MoveCityOutTileId == city.TileId)
            Map.MoveCityOutTileId = BigMapCache.NoTile;

        // A tile shows either a city or a holding mark, so adding one recycles the other;
        // AddWorldBelong does the reverse.
        Recycle(MapBelong, city.TileId);
        Add(MapCities, city.TileId, WorldObjectCity.Pool, city);
        MoveCityIn(city.TileId);
    }

    public void AddWorldBelong(BelongLandInfo belong)
    {
        Recycle(MapCities, belong.TileId);
        Add(MapBelong, belong.TileId, WorldObjectBelong.Pool, belong);
    }

    public void UpdateWorldMonster(BossLandInfo boss)
    {
        var drawn = MapMonsters.GetValueOrDefault(boss.TileId);
        // During a play only the record is swapped, so the animation runs on. Otherwise the same
        // BossId is updated in place, and a different boss, or a tile with none drawn, gets a new
        // object.
        if (drawn is not null && WorldBossActionMgr.Instance.GetBossPlayState(boss.TileId) != BossPlayState.Idle)
        {
            drawn.MonsterServerData = boss;
        }
        else if (drawn?.MonsterServerData?.BossId == boss.BossId)
        {
            drawn.UpdateData(boss);
        }
        else
        {
            Recycle(MapMonsters, boss.TileId);
            AddWorldMonster(boss);
        }
    }

    public void UpdateWorldRelic(RelicLandInfo relic)
    {
        // Add leaves an object that is already there alone, so the old one must go first for the
        // new record to be drawn. Fields and holdings follow the same order.
        Recycle(MapRelics, relic.TileId);
        AddWorldRelic(relic);
    }

    public void UpdateWorldRes(ResLandInfo field)
    {
        Recycle(MapRes, field.TileId);
        AddWorldRes(field);
    }

    public void UpdateWorldBelong(BelongLandInfo belong)
    {
        Recycle(MapBelong, belong.TileId);
        AddWorldBelong(belong);
    }

    /// <summary>A city that was not there before is shown moving in.</summary>
    public void UpdateWorldCity(CastleLandInfo city)
    {
        // Recycle returns false when no city was drawn here, which is taken as a city moving in.
        // The id must be set before AddWorldCity, because the city compares it with its own tile
        // when its view is built.
        if (!Recycle(MapCities, city.TileId))
        {
            Debugger.LogWarning("迁城上来了");
            Map.MoveCityInTileId = city.TileId;
        }

        AddWorldCity(city);
    }

    /// <summary>
    /// A wonder that is not drawn is left out, not added.
    /// </summary>
    public void UpdateWorldWonder(WonderLandInfo wonder) =>
        MapWonders.GetValueOrDefault(wonder.TileId)?.UpdateServerData(wonder);

    /// <summary>The one record of a land that is drawn, now with its tile id. A boss is made known to the plays.</summary>
    private static object? TakeKind(NewEveryLandInfo land)
    {
        int tileId = TileIdOf(land);
        // The first record present wins, in the order of the cases: a land with both CastleInfo
        // and BelongInfo is drawn as a city.
        switch (land)
        {
            case { BossLandInfo: { } boss }:
                // Set before the boss is cached, so that the plays get a record with its tile id.
                boss.TileId = tileId;
                WorldBossActionMgr.Instance.AddBossCache(boss);
                return boss;
            case { RelicInfo: { } relic }: relic.TileId = tileId; return relic;
            case { CastleInfo: { } city }: city.TileId = tileId; return city;
            case { ResInfo: { } field }: field.TileId = tileId; return field;
            case { WonderInfo: { } wonder }: wonder.TileId = tileId; return wonder;
            case { BelongInfo: { } belong }: belong.TileId = tileId; return belong;
            default: return null;
        }
    }

    private void UpdateTileByLandInfo(NewEveryLandInfo land)
    {
        if (!WorldMgr.Instance.IsInViewTile(TileIdOf(land)))
            return;

        switch (TakeKind(land))
        {
            case BossLandInfo boss: UpdateWorldMonster(boss); break;
            case RelicLandInfo relic: UpdateWorldRelic(relic); break;
            case CastleLandInfo city: UpdateWorldCity(city); break;
            case WonderLandInfo wonder: UpdateWorldWonder(wonder); break;
            case BelongLandInfo belong: UpdateWorldBelong(belong); break;
            case ResLandInfo field:
                // Must precede UpdateWorldRes: the body's view asks for the play state when it is
                // built, and hides itself if the tile is not idle.
                if (land.CellType == MapDefine.MapTypeDeadBody)
                    WorldBossActionMgr.Instance.PlayDie(field.TileId);
                UpdateWorldRes(field);
                break;
        }

        CheckNeedShowBlank(true, land, default);
    }
}
