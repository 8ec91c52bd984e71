/*
 * Draws a resource field or a dead monster's body with a level badge and, while it is being
 * gathered, a flag that tells whose troops are there. SetData chooses the picture,
 * AfterInstanceGObj adds badge and flag, and BeforeRecover returns the pooled flag. A view built
 * during a boss play on the same tile starts hidden.
 */
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Tables;
using Marchward.Client.World.Art;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Pools;

namespace Marchward.Client.World.Objects;

/// <summary>A resource field, or the body that a monster has left.</summary>
public sealed class WorldObjectRes : WorldObjectBase, PoolItem<ResLandInfo>
{
    private Transform? _gatherFlag;

    public static WorldDataObjPool<WorldObjectRes, ResLandInfo> Pool { get; } = new(nameof(WorldObjectRes), PoolCapacity);

    public ResLandInfo? ResServerData { get; private set; }

    public void SetData(ResLandInfo serverData)
    {
        (ResServerData, IsInVision) = (serverData, true);
        // The cell type comes from the map cache, so the land must be cached before SetData runs;
        // if it is not, StandOn gets a null model name.
        var model = CacheMgr.Instance.BigMap.GetNewTileData(serverData.TileId) is { } land
            ? ConfigManager.Instance.GetMapModel(land.CellType, serverData.ResType, serverData.Lv)
            : null;
        StandOn(MapUtil.GetTilePosByTileId(serverData.TileId), model?.model);
    }

    public void AfterIntoObjectPool() => ResServerData = null;

    /// <summary>Flies a flag while the field is being gathered.</summary>
    public void UpdateGatherIcon()
    {
        if (ResServerData is not { ForceState: MapDefine.ForceStateCollection } field || ObjTrans is not { } view)
        {
            DropFlag();
            return;
        }

        // A flag already flying is kept, but its picture is set again below, since the gatherer
        // may have changed.
        _gatherFlag ??= WorldPoolMgr.Instance.GetSpriteFromPool();
        _gatherFlag.SetParent(view, keepWorldPose: false);
        WorldResMgr.Instance.SetSprite(FlagOf(field), _gatherFlag, WorldMapLayer.LayerGroundEff, ObjLevel + 1);
        _gatherFlag.LocalScale = MapDefine.MapGatherIconScale.WithZ(0);
        _gatherFlag.LocalRotation = Quaternion.Identity;
        _gatherFlag.LocalPosition = MapDefine.MapGatherIconOffset.WithZ(0);
    }

    protected override void AfterInstanceGObj(Transform view)
    {
        var field = ResServerData!;
        LevelBadge.Show(view, field.Lv, ObjLevel + 1);
        UpdateGatherIcon();
        // Keeps the field from showing through a monster that is still fighting or dying here.
        if (WorldBossActionMgr.Instance.GetBossPlayState(field.TileId) != BossPlayState.Idle)
            view.SceneObject.SetActive(false);
    }

    protected override void BeforeRecover()
    {
        // The flag is a child of the view, so it goes back to its own pool before the view is
        // given up.
        DropFlag();
        // Undoes the hiding, or the next user of this view could stay invisible.
        ObjTrans?.SceneObject.SetActive(true);
        Pool.RecoverItem(this);
    }

    private static string FlagOf(ResLandInfo field)
    {
        var role = CacheMgr.Instance.Role;
        // Ownership is tested first, so a body gathered by the player or an ally gets "flag_2",
        // not "flag_4".
        if (field.PlayerId == role.PlayerId || role.IsMyAlliance(field.AllianceId))
            return "flag_2";

        return field.ResType >= MapDefine.MonsterDieResTypeStart ? "flag_4" : "flag_1";
    }

    private void DropFlag()
    {
        WorldPoolMgr.Instance.RemoveSpriteToPool(_gatherFlag);
        _gatherFlag = null;
    }
}
