using Marchward.Client.App.Stages;
using Marchward.Client.Core.Geometry;
using Marchward.Client.Media;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Art;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Engine.Hosting;
using Marchward.Engine.Tweening;
using Marchward.Ui;

namespace Marchward.Client.World.Cameras;

/// <summary>
/// Moves the world camera for the game. This file holds jumps to a tile: a cut, one slide to a tile on the screen, or
/// a slide out, a cut and a slide in.
/// </summary>
public sealed partial class WorldActionMgr : Singleton<WorldActionMgr>
{
    private const float SlideSeconds = 0.3f;

    /// <summary>How much of the screen's width and height one slide may cover.</summary>
    private static readonly Vector2 OneScreen = new(0.6f, 0.47f);

    private bool _forceRefreshMap;
    private Vector3 _moveStartPos, _moveEndPos;

    /// <summary>Where the jump's marker goes, in tiles; none for a jump without one.</summary>
    private Vector2? _selectPos;

    private Action? _cbAction;
    private Tween? _slide;

    private static Transform Root => WorldCameraMgr.Instance.BigMapCamera.Transform;

    /// <summary>Jumps to a tile. Outside the map or the world stage, and during a slide, nothing happens.</summary>
    /// <param name="forceRefreshMap">Cuts, and asks the server for everything again.</param>
    /// <param name="lineId">The march to follow afterwards, or 0.</param>
    public void SwitchPosition(Vector2 pos, bool needTween, bool needSelect, bool forceRefreshMap, int lineId, Action? cb)
    {
        if (!MapUtil.InMapRange(pos) || GameStageMachine.Instance.GetCurStageType() != GameStageType.World)
            return;

        var (cache, point) = (CacheMgr.Instance.BigMap, MapUtil.Instance.ChangeMapPos2WorldPoint(pos));
        (cache.MapCenterPos, cache.MapCenterPix) = (pos, point);
        if (_slide is not null)
            return;

        // A jump that does something at its end takes back a card that an earlier tap still waits to open.
        if (cb is not null)
            (WorldCameraMgr.IsClickMap, WorldCameraMgr.ClickTilePos) = (false, MapDefine.NO_SELECT_POS);

        // The camera stands two tiles short of what it looks at, which for the last rows is off the map.
        var centre = MapUtil.Instance.ChangeWorldPoint2MapPos(point + MapDefine.EndPosOffset.XY);
        var lastTile = new Vector2(LoaderHelper.Instance.m_MapMaxX - 1, LoaderHelper.Instance.m_MapMaxY - 1);
        _moveStartPos = Root.Position;
        _moveEndPos = MapUtil.Instance.ChangeMapPos2WorldPoint(Vector2.Min(centre, lastTile)).WithZ(_moveStartPos.Z);
        _selectPos = needSelect ? centre + MapDefine.CenterPosOffset : null;
        (_forceRefreshMap, WalkLineOnlyId, _cbAction) = (forceRefreshMap, lineId, cb);

        if (!needTween || forceRefreshMap)
            MoveEnd();
        else if (IsOneScreen(_moveStartPos, _moveEndPos))
            Slide(_moveStartPos, _moveEndPos, MoveEnd);
        else
            MoveStep1();
    }

    /// <summary>Drops a jump under way, with its callback.</summary>
    public void CancelSlide()
    {
        _slide?.Kill();
        _slide = null;
    }

    /// <summary>Tells the scripts the map centre.</summary>
    public void UpdateWorldPos()
    {
        var centre = CacheMgr.Instance.BigMap.MapCenterPos;
        LuaMgr.Instance.VoidCallFunc("OnUpdateLocation", (int)centre.X, (int)centre.Y);
    }

    private static bool IsOneScreen(Vector3 a, Vector3 b)
    {
        // Both stand level with the camera, which cannot project them; the ground that they look at stands in.
        var camera = WorldCameraMgr.Instance.BigMapCamera;
        var apart = Vector2.Abs(OnScreen(a) - OnScreen(b));
        return Vector2.LessThanOrEqualAll(apart, OneScreen * new Vector2(Screen.Width, Screen.Height));

        Vector2 OnScreen(Vector3 root) => camera.WorldToScreenPoint((root - MapDefine.EndPosOffset).XY.WithZ(0)).XY;
    }

    private void Slide(Vector3 from, Vector3 to, Action then)
    {
        Root.Position = from;
        _slide = Tweens.Value.Move(Root, to, SlideSeconds).WithEase(Ease.Linear).OnComplete(then);
    }

    /// <summary>Slides out of the start's screen.</summary>
    private void MoveStep1()
    {
        if (GetLinkPoint(_moveStartPos) is not { } link)
        {
            MoveEnd();
            return;
        }

        Slide(_moveStartPos, link, MoveStep3);
        SoundMgr.Instance.PlaySound(AudioDefine.WorldCameraMoving);
    }

    /// <summary>
    /// Makes the target the map centre while the camera is still near the start, so that its area is drawn first.
    /// </summary>
    private void MoveStep3()
    {
        WorldCameraMgr.Instance.SwitchLocation(_moveEndPos, isRefreshPos: false);
        WorldMgr.Instance.DrawViewMap(forceRef: false);
        MoveStep4();
    }

    /// <summary>Slides into the target's screen.</summary>
    private void MoveStep4()
    {
        if (GetLinkPoint(_moveEndPos) is { } link)
            Slide(link, _moveEndPos, MoveEnd);
        else
            MoveEnd();
    }

    /// <summary>Where the jump's line leaves the screen around one of its ends.</summary>
    private Vector3? GetLinkPoint(Vector3 around)
    {
        var (a, b) = (_moveStartPos.XY, _moveEndPos.XY);
        var (w, h) = ((int)UiRoot.Instance.Width / 200, (int)UiRoot.Instance.Height / 200);
        var points = MathUtil.Instance.isInView(
            a.X, a.Y, b.X, b.Y, around.X - w, around.Y + h, around.X + w, around.Y - h, needCheckIn: true);
        if (points is not [var first, var second])
            return null;

        var link = first == a || first == b ? second : first;
        return ((int)link.X, (int)link.Y) == (0, 0) ? null : link.WithZ(around.Z);
    }

    private void MoveEnd()
    {
        _slide = null;
        Root.Position = _moveEndPos;
        WorldCameraMgr.Instance.SwitchLocation(_moveEndPos, _forceRefreshMap);
        if (_selectPos is { } selected)
        {
            WorldResMgr.Instance.SetSwitchPosEff(true, MapUtil.Instance.ChangeMapPos2WorldPoint(selected).WithZ(0));
            WorldMgr.Instance.AddClickLandEffect(selected);
        }

        UpdateWorldPos();
        _cbAction?.Invoke();
    }
}
