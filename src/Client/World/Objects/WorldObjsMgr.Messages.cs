/*
 * Asks the server for the lands around the map centre and applies its replies and pushes.
 * DoReqShowNearMap decides whether to ask, and HandlerNewShowNearMap removes, caches and draws,
 * then serves a tap that was waiting. HandlerUpdateLandBelong does the like for single changes. In
 * both handlers the cache is written before a land is drawn, since drawing reads from it.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.Client.Network;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Ground;
using Marchward.Protocol;

namespace Marchward.Client.World.Objects;

// The request for the lands around the map centre, its reply, and the pushes about lands.
public sealed partial class WorldObjsMgr
{
    /// <param name="isForceRef">Asks however little the centre has moved, and drops all that is known first.</param>
    public void DoReqShowNearMap(Vector2 mapCenterPos, bool isForceRef)
    {
        // The centre must move by more than ReqDataGrid since the last request; exactly that
        // distance is not enough. A centre outside the map is refused even when forced.
        bool hasMoved = Vector2.Distance(Map.LastReqPos, mapCenterPos) > MapDefine.ReqDataGrid;
        if (!MapUtil.InMapRange(mapCenterPos) || !(isForceRef || hasMoved))
            return;

        (Map.IsReqMapData, Map.LastReqPos) = (true, mapCenterPos);
        if (isForceRef)
        {
            WorldMgr.Instance.ReLoginClearTile();
            Map.ForceReqClearMap();
            NetworkManager.Instance.Send(MsgId.QueryAllianceWalkLine, new QueryAllianceWalkLine().ToByteArray());
        }

        // The casts cut the fraction off, so a centre of 10.9 is sent as 10.
        var request = new NewShowNearMap { X = (int)mapCenterPos.X, Y = (int)mapCenterPos.Y, IsForce = isForceRef ? 1 : 0 };
        NetworkManager.Instance.Send(MsgId.C2SNewShowNearMap, request.ToByteArray());
    }

    public void HandlerNewShowNearMap(NewShowNearMapRt reply)
    {
        Map.IsReqMapData = false;

        // An entry names a tile to the view and a grid cell to the cache.
        foreach (var gone in reply.RemoveXY)
        {
            RemoveTileFromView(MapUtil.GetTileId(gone.X, gone.Y), forceRemove: false);
            Map.RemBigTileCache(gone.X, gone.Y);
        }

        foreach (var land in reply.Lands)
        {
            // Must come before drawing: WorldObjectRes looks up its cell type in this cache.
            Map.ChangeNewTileData(land);
            ShowTileByLandInfo(land);
        }

        // A march in both lists does no harm, as AddWorldMarch passes over a drawn one whose
        // OverTime is unchanged.
        foreach (var march in reply.WalkRobots.Concat(reply.WalkInfos))
            AddWorldMarch(march);
        // Left to the end, when the lands of the reply are already cached for the panel.
        AnswerPendingTap();
    }

    public void HandlerUpdateLandBelong(UpdateLandBelong push)
    {
        foreach (var gone in push.Dels)
        {
            int tileId = MapUtil.GetTileId(gone.X, gone.Y);
            // The land is forgotten first, because an unforced removal spares a monster whose land
            // is still known.
            Map.RemoveNewTileData(tileId);
            WorldBossActionMgr.Instance.PlayDie(tileId);
            if (WorldMgr.Instance.IsInViewTile(tileId))
                RemoveTileFromView(tileId, forceRemove: false);
        }

        // Removals above count outside the world too, but new lands are neither cached nor drawn
        // there.
        if (!IsInWorld)
            return;

        foreach (var land in push.Lands)
        {
            Map.ChangeNewTileData(land);
            UpdateTileByLandInfo(land);
        }
    }

    public void UpdateWorldMonsterHp(MonsterDamageInfo push) =>
        MapMonsters.GetValueOrDefault(MapUtil.GetTileId(push.PosX, push.PosY))?.ShowBossHurt(push.CostHp);

    public void HandlerBigMapRef(BigMapRef push)
    {
        if (IsInWorld)
            ResetMap((int)Map.MapCenterPos.X, (int)Map.MapCenterPos.Y);
    }

    /// <summary>A tile that was chosen while its land was still being asked for is opened now.</summary>
    private static void AnswerPendingTap()
    {
        if (WorldCameraMgr.IsClickMap && WorldCameraMgr.ClickTilePos != MapDefine.NO_SELECT_POS)
        {
            // Cleared so that the next reply does not open the panel again. A tap goes before a
            // pending jump.
            WorldCameraMgr.IsClickMap = false;
            WorldMgr.Instance.AddTileInfoPanel(WorldCameraMgr.ClickTilePos, luaPanel: true);
        }
        else if (Map.Jump2PosSelect != MapDefine.NO_SELECT_POS)
        {
            WorldMgr.Instance.AddClickLandEffect(Map.Jump2PosSelect);
        }
    }
}
