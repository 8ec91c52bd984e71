/*
 * Marks a held tile by standing a "blank" picture on it and hanging the occupied effect on the
 * view. The record's BelongOverTime both decides whether the effect is on and when it ends.
 */
using Client2Server;
using Marchward.Client.World.Drawing;

namespace Marchward.Client.World.Objects;

/// <summary>A tile that a player holds. All that shows is its effect.</summary>
public sealed class WorldObjectBelong : WorldObjectBase, PoolItem<BelongLandInfo>
{
    public static WorldDataObjPool<WorldObjectBelong, BelongLandInfo> Pool { get; } =
        new(nameof(WorldObjectBelong), PoolCapacity);

    public BelongLandInfo? BelongInfo { get; private set; }

    public Vector2 MapPos { get; private set; }

    public void SetData(BelongLandInfo serverData)
    {
        (BelongInfo, IsInVision, MapPos) = (serverData, true, MapUtil.GetTilePosByTileId(serverData.TileId));
        StandOn(MapPos, "blank");
    }

    public void AfterIntoObjectPool() => BelongInfo = null;

    /// <summary>
    /// BelongInfo is read as non-null, so SetData must come before the view and the pool must not
    /// have cleared the record.
    /// </summary>
    protected override void AfterInstanceGObj(Transform view) =>
        SetEffect(TileEffect.Occupied, Now < BelongInfo!.BelongOverTime, BelongInfo.BelongOverTime);

    protected override void BeforeRecover() => Pool.RecoverItem(this);
}
