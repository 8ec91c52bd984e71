/*
 * Draws a wonder with the picture that WonderHelper gives for its tile, and shows its status as a
 * shield, fire or smoke. AfterInstanceGObj applies the status both to a new view and, through
 * UpdateServerData, to one already standing.
 */
using Client2Server;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Regions;

namespace Marchward.Client.World.Objects;

/// <summary>A wonder. Only a record on the first tile of a core gets a view.</summary>
public sealed class WorldObjectWonder : WorldObjectBase, PoolItem<WonderLandInfo>
{
    private const int StatusProtected = 1, StatusBurning = 3, StatusSmoking = 4;

    public static WorldDataObjPool<WorldObjectWonder, WonderLandInfo> Pool { get; } =
        new(nameof(WorldObjectWonder), PoolCapacity);

    public WonderLandInfo? WonderServerData { get; private set; }

    public void SetData(WonderLandInfo serverData)
    {
        (WonderServerData, IsInVision) = (serverData, true);
        var tile = MapUtil.GetTilePosByTileId(serverData.TileId);
        StandOn(tile, WonderHelper.Instance.GetPictureByPos(tile));

        // It is sorted by its far corner, so that what stands on its grounds is drawn over it.
        bool isBig = WonderHelper.Instance.GetLandTypeByPos(tile) == MapDefine.MapTypeBigWonder;
        // A big wonder on tile (10, 10) is sorted as if on (8, 8), any other as if on (9, 9).
        ObjLevel = MapUtil.GetTileSortingOrder(tile - new Vector2(isBig ? 2 : 1));
    }

    public void AfterIntoObjectPool() => WonderServerData = null;

    public void ShowHud(bool isShow) => SetHud(isShow);

    public void UpdateServerData(WonderLandInfo record)
    {
        // Stored even without a view, so that one built later starts from the newest record.
        WonderServerData = record;
        if (ObjTrans is not { } view)
            return;

        AfterInstanceGObj(view);
        SetHud(true);
    }

    protected override void AfterInstanceGObj(Transform view)
    {
        var (status, overTime) = (WonderServerData!.WonderStatus, WonderServerData.StatusOverTime);
        // The shield depends on the status alone, while fire and smoke also need an end time still
        // ahead.
        SetEffect(TileEffect.WonderShield, status == StatusProtected);
        SetEffect(TileEffect.Burning, status == StatusBurning && Now < overTime, overTime);
        SetEffect(TileEffect.Smoking, status == StatusSmoking && Now < overTime, overTime);
        view.LocalRotation = Quaternion.Identity;
    }

    protected override void BeforeRecover() => Pool.RecoverItem(this);
}
