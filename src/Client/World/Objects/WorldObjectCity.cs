/*
 * Puts a city on its tile and dresses its view with a shield, fire or smoke, a prison sign and the
 * fades of a city that moves. SetData stores the record and picks the picture, AfterInstanceGObj
 * sets up the view from that record, and BeforeRecover undoes the changes before the object
 * returns to Pool. The moves are driven by two tile ids in the shared BigMapCache: the city whose
 * tile matches plays its fade and resets the id to NoTile.
 */
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Tables;
using Marchward.Client.World.Art;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Pools;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.World.Objects;

/// <summary>A player's city.</summary>
public sealed class WorldObjectCity : WorldObjectBase, PoolItem<CastleLandInfo>
{
    private const int StatusBurning = 3, StatusSmoking = 4;
    private const int MoveEffectSeconds = 3, FadeSeconds = 2;

    private Transform? _prisonInfoSprite;

    public static WorldDataObjPool<WorldObjectCity, CastleLandInfo> Pool { get; } =
        new(nameof(WorldObjectCity), PoolCapacity);

    public CastleLandInfo? CastleInfo { get; private set; }

    public Vector2 MapPos { get; private set; }

    private static BigMapCache Map => CacheMgr.Instance.BigMap;

    private SpriteRenderer? Picture => ObjTrans?.GetComponent<SpriteRenderer>();

    public void SetData(CastleLandInfo serverData)
    {
        (CastleInfo, IsInVision, MapPos) = (serverData, true, MapUtil.GetTilePosByTileId(serverData.TileId));
        // A level without a map model falls back to "playerCity3".
        StandOn(MapPos, ConfigManager.Instance.GetMapModel(MapDefine.MapTypeCity, serverData.Lv)?.model ?? "playerCity3");
    }

    public void AfterIntoObjectPool() => CastleInfo = null;

    public void ShowHud(bool isShow) => SetHud(isShow);

    public void ResetHud() => SetHud(true);

    /// <summary>Fades the city in, if it is the one that <see cref="BigMapCache.MoveCityInTileId"/> names.</summary>
    public void ShowMoveIn()
    {
        // Without a view nothing happens and the tile id stays set, so AfterInstanceGObj can still
        // play the fade when the view is built.
        if (Picture is { } picture)
            DoShowMoveIn(picture);
    }

    /// <summary>Fades the city away, if it is the one that <see cref="BigMapCache.MoveCityOutTileId"/> names.</summary>
    public void ShowMoveOut()
    {
        if (Picture is { } picture)
            DoShowMoveOut(picture);
    }

    private void DoShowMoveIn(SpriteRenderer picture)
    {
        // A city without a record stops here too, since its null tile id matches nothing.
        if (Map.MoveCityInTileId != CastleInfo?.TileId)
            return;

        SetEffect(TileEffect.MoveIn, true, Now + MoveEffectSeconds);
        picture.Tint = picture.Tint with { A = 0 };
        // The picture stays invisible for the 3 seconds of the effect, then fades in over 2, so
        // the city is fully shown after 5.
        Tweens.Value.Fade(picture, 1, FadeSeconds).WithDelay(MoveEffectSeconds);
        // Resetting the id makes the fade play once; otherwise the next view built on this tile
        // would repeat it.
        Map.MoveCityInTileId = BigMapCache.NoTile;
    }

    private void DoShowMoveOut(SpriteRenderer picture)
    {
        if (Map.MoveCityOutTileId != CastleInfo?.TileId)
            return;

        // Copied now because the callback runs later, when CastleInfo may already be null.
        int tileId = CastleInfo.TileId;
        SetEffect(TileEffect.MoveOut, true, Now + MoveEffectSeconds);
        // This fade has no delay, so the city is taken off the tile after 2 seconds, with
        // forceRemove set.
        Tweens.Value.Fade(picture, 0, FadeSeconds).OnComplete(() => WorldObjsMgr.Instance.RemoveTileFromView(tileId, true));
        Map.MoveCityOutTileId = BigMapCache.NoTile;
    }

    protected override void AfterInstanceGObj(Transform view)
    {
        var city = CastleInfo!;
        SetEffect(TileEffect.CityShield, Now < city.CoverOverTime, city.CoverOverTime);

        // These two tiles always show the two states of a siege.
        city.CastleStatus = (MapPos.X, MapPos.Y) switch
        {
            (117, 382) => StatusBurning,
            (117, 384) => StatusSmoking,
            _ => city.CastleStatus,
        };
        SetEffect(TileEffect.Burning, city.CastleStatus == StatusBurning);
        SetEffect(TileEffect.Smoking, city.CastleStatus == StatusSmoking);
        ShowPrison(city.PrisonInfos.Count > 0);
        // Both moves are tried on each new view, because their ids may have been set before there
        // was a picture to fade.
        ShowMoveIn();
        ShowMoveOut();
        view.LocalScale = MapDefine.MapGatherIconScale.WithZ(0);
    }

    protected override void BeforeRecover()
    {
        ShowPrison(false);
        if (Picture is { } picture)
        {
            // The view may be used again, so running tweens are ended and full opacity restored; a
            // city recycled halfway through a fade would otherwise leave a faint picture behind.
            Tweens.Value.KillAll(picture.Transform, complete: true);
            picture.Tint = picture.Tint with { A = 1 };
        }

        // Drops a move-out still waiting for this tile, so that it can't fade a later city there.
        // It needs CastleInfo, hence its place before RecoverItem.
        if (Map.MoveCityOutTileId == CastleInfo?.TileId)
            Map.MoveCityOutTileId = BigMapCache.NoTile;
        Pool.RecoverItem(this);
    }

    private void ShowPrison(bool hasPrisoners)
    {
        if (!hasPrisoners)
        {
            WorldPoolMgr.Instance.RemoveSpriteToPool(_prisonInfoSprite);
            _prisonInfoSprite = null;
        }
        else if (_prisonInfoSprite is null)
        {
            // Taken only when there is none yet, so repeated calls keep one sign. It is placed by
            // world position and not parented to the view here, which is why BeforeRecover has to
            // hand it back itself.
            _prisonInfoSprite = WorldPoolMgr.Instance.GetSpriteFromPool();
            WorldResMgr.Instance.SetSprite("HasPrison", _prisonInfoSprite, WorldMapLayer.LayerBelong, 0);
            _prisonInfoSprite.Position = Location + MapDefine.MapPrisonOffset;
            _prisonInfoSprite.LocalScale = MapDefine.MapPrisonScale;
        }
    }
}
