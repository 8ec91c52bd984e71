/*
 * Stands a relic on its tile with the picture of the map model found by RelicId, and puts a badge
 * with the model's subId on the finished view.
 */
using Client2Server;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Map;
using Marchward.Client.World.Drawing;

namespace Marchward.Client.World.Objects;

/// <summary>A relic, whose kind is also its level.</summary>
public sealed class WorldObjectRelics : WorldObjectBase, PoolItem<RelicLandInfo>
{
    private MapModelSt? _relicsConfig;

    public static WorldDataObjPool<WorldObjectRelics, RelicLandInfo> Pool { get; } =
        new(nameof(WorldObjectRelics), PoolCapacity);

    public void SetData(RelicLandInfo serverData)
    {
        IsInVision = true;
        _relicsConfig = ConfigManager.Instance.GetMapModel(MapDefine.MapTypeRelic, serverData.RelicId);
        // When the lookup fails, StandOn is not called and only the error is logged.
        if (_relicsConfig is null)
            Log.Error($"mapModel 表中找不到遗迹资源配置{serverData.RelicId}");
        else
            StandOn(MapUtil.GetTilePosByTileId(serverData.TileId), _relicsConfig.model);
    }

    public void AfterIntoObjectPool() => _relicsConfig = null;

    /// <summary>
    /// Needs the model that SetData found; the badge is sorted one above the relic itself.
    /// </summary>
    protected override void AfterInstanceGObj(Transform view) => LevelBadge.Show(view, _relicsConfig!.subId, ObjLevel + 1);

    protected override void BeforeRecover() => Pool.RecoverItem(this);
}
