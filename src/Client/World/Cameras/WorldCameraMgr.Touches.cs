using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Showcase;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Scripting;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Objects;
using Marchward.Engine.Controls;
using Marchward.Engine.Queries;
using Marchward.Ui;

namespace Marchward.Client.World.Cameras;

// Taps and pinches. Panning is the touch camera's.
public sealed partial class WorldCameraMgr
{
    /// <summary>Degrees a second at which the zoom springs back into its comfortable band.</summary>
    private const float ElasticChangeSpeed = 10;

    /// <summary>Degrees for each square pixel by which the squared span of a pinch changes.</summary>
    private const float CameraDragScaleParam = 0.000002f;

    /// <summary>Seconds after the last drag until the main interface comes back.</summary>
    private const float MainUiDelay = 1;

    private const int TroopLayerMask = 1 << 8;
    private const float TapReach = 150;

    private float _ignoreClick = 20;
    private float _ignoreTouch = 10_000;
    private Vector2 _downScreenPos;
    private Vector2 _lastTouchPos1, _lastTouchPos2;

    /// <summary>From a pinch until every finger is lifted.</summary>
    private bool _lockCameraDrag;

    private bool _hidingMainUI;
    private double _startHidTime;

    /// <summary>The dead zone of a pinch, in square pixels.</summary>
    public void Set_IgnoreTouch(float val) => _ignoreTouch = val;

    /// <summary>The pixels from which a press and release is a drag and not a tap.</summary>
    public void Set_IgnoreClick(float val) => _ignoreClick = val;

    public void OnUpdate()
    {
        var stage = GameStageMachine.Instance.GetCurStage();
        if (!UiRoot.Instance.Touchable || stage is not { StageType: GameStageType.World, IsLoadSceneDone: true })
            return;

        if (InputUtil.IsTouchDown() || Input.TouchCount > 1)
            TouchCamera.IsUiHit = UiRoot.Instance.IsPointerOverUi;
        TouchCamera.IsUiHit |= HeroManager.Instance.IsOpenHeroScence();

        CheckCameraElastic();
        CheckHideMainUI();
        if (TouchCamera.IsUiHit)
            return;

        if (Input.Touches is [])
        {
            _lockCameraDrag = false;
        }
        else if (Input.Touches is [var first, var second, ..])
        {
            OnMultiTouch(first, second);
            WorldActionMgr.Instance.SetWalkLookAt(0);
            _lockCameraDrag = true;
        }
        else if (!_lockCameraDrag && InputUtil.IsTouchDown())
        {
            Press();
        }
        else if (!_lockCameraDrag && InputUtil.IsTouchUp())
        {
            Release();
        }

        CheckAndroidBack();
    }

    /// <summary>Only noted here: the device agent answers the Back key.</summary>
    private static void CheckAndroidBack()
    {
        if (Input.WasBackPressed)
            Log.Info("安卓关闭游戏<<<<<<<<<<<<<<<<<<<<<<<<<<000");
    }

    private static void ShowMainUi(bool isShown) =>
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.MoveMapShowMainUI, isShown ? "1" : "0");

    private void CheckCameraElastic()
    {
        if (Input.TouchCount > 1)
            return;

        if (BigMapCamera.FieldOfView > _cameraSizeFarNormal)
            BigMapCamera.FieldOfView -= ElasticChangeSpeed * Time.Delta;
        else if (BigMapCamera.FieldOfView < _cameraSizeNearNormal)
            BigMapCamera.FieldOfView += ElasticChangeSpeed * Time.Delta;
    }

    private void CheckHideMainUI()
    {
        if (!_hidingMainUI || Time.Elapsed - _startHidTime <= MainUiDelay)
            return;

        _hidingMainUI = false;
        ShowMainUi(true);
    }

    private void OnMultiTouch(Touch first, Touch second)
    {
        bool hasMoved = first.Phase == TouchPhase.Moved || second.Phase == TouchPhase.Moved;
        float spread = hasMoved ? GetDistance(first.Position, second.Position) : 0;
        (_lastTouchPos1, _lastTouchPos2) = hasMoved ? (first.Position, second.Position) : default;
        if (MathF.Abs(spread) < _ignoreTouch)
            return;

        float zoom = BigMapCamera.FieldOfView - spread * CameraDragScaleParam;
        BigMapCamera.FieldOfView = Scalar.Clamp(zoom, _cameraSizeNearMin, _cameraSizeFarMax);
    }

    /// <summary>By how much the squared span of the fingers has grown since the last frame of the pinch.</summary>
    private float GetDistance(Vector2 p1, Vector2 p2) => _lastTouchPos1 == default && _lastTouchPos2 == default
        ? 0
        : Vector2.DistanceSquared(p1, p2) - Vector2.DistanceSquared(_lastTouchPos1, _lastTouchPos2);

    private void Press()
    {
        _downScreenPos = Input.PointerPosition;
        WorldMgr.Instance.RemoveTileInfoPanel();

        // A card that an earlier tap still waits to open with the lands' reply is taken back with the one shown.
        (IsClickMap, ClickTilePos) = (false, MapDefine.NO_SELECT_POS);
        WorldActionMgr.Instance.SetWalkLookAt(0);
    }

    private void Release()
    {
        if (Vector2.Distance(Input.PointerPosition, _downScreenPos) < _ignoreClick)
        {
            Click(Input.PointerPosition);
            return;
        }

        _startHidTime = Time.Elapsed;
        if (_hidingMainUI)
            return;

        _hidingMainUI = true;
        ShowMainUi(false);
    }

    private void Click(Vector2 pointer)
    {
        // What is drawn under the finger is what it chose, though a tall figure stands over the tiles behind its own.
        var drawn = WorldObjsMgr.Instance.DrawnAt(BigMapCamera, pointer);
        if (drawn is { MarchId: not 0 and var marchId })
        {
            WorldActionMgr.Instance.SetWalkLookAt(marchId);
            return;
        }

        if (drawn is null && SceneQuery.Raycast(BigMapCamera.ScreenPointToRay(pointer), TapReach, TroopLayerMask) is { } hit)
        {
            if (hit.SceneObject.Tag == "Troop")
                WorldActionMgr.Instance.SetWalkLookAt(hit.Transform);
            return;
        }

        var tapped = drawn?.Tile
            ?? MapUtil.Instance.ChangeWorldPoint2MapPos(GetWorldPosByScreenPos(pointer.WithZ(0)).XY);
        var tile = WorldMgr.FirstTileOfSite(tapped) ?? tapped;
        WorldActionMgr.Instance.SwitchPosition(
            tile, needTween: true, needSelect: true, forceRefreshMap: false, lineId: 0,
            () => WorldMgr.Instance.AddTileInfoPanel(tile, luaPanel: true));
    }
}
