/*
 * Runs the map camera and the timed march scene of the first-run stage. Init must run first, as it
 * finds the camera and hooks the tween whose end finishes a camera step. StartBattle then splits
 * its parameter and loads the map, and LoadMapSceneDone builds the marches and starts two timers:
 * a repeating one that moves them and a single one that ends the scene. InitPos turns the map's
 * marker points into run records, which AddWorldMarch shows as pooled marches in MapMarchs. Both
 * timers check that the first-run stage is still current before they act.
 */
using System.Globalization;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.World;
using Marchward.Client.World.Marches;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Ui;

namespace Marchward.Client.Story.FirstRun;

/// <summary>
/// The first-run stage's map camera, and the march scene: marches walk across the first-run map along fixed lines
/// between points that the map marks, on the server clock, until a curtain closes and the sequence goes on.
/// </summary>
public sealed class NewbieCameraModule : BaseModule
{
    private const float CameraViewWidth = 720;
    private const float WalkTick = 0.02f;
    private const int WalkFrameRow = 5;

    /// <summary>
    /// Kept in a field so that UiTimers.Remove is given the same delegate that UiTimers.Add
    /// received.
    /// </summary>
    private readonly Action _onUpdateWalk;
    private Transform? _cameraRootTrans;
    private PathTweenComponent? _camTweener;
    private List<NewbieRunData>? _walkList;

    public NewbieCameraModule() => _onUpdateWalk = OnUpdateWalk;

    /// <summary>The first-run stage's map camera, "CameraRoot/CameraMain".</summary>
    public Camera? MapCamera { get; private set; }

    /// <summary>
    /// Keyed by WalkOnlyId, which InitPos sets to the index of the start point.
    /// </summary>
    public Dictionary<long, WorldObjectMarchNewbie> MapMarchs { get; private set; } = [];

    public IReadOnlyList<NewbieRunData>? WalkList => _walkList;

    public override void OnInit()
    {
    }

    /// <summary>Sets the camera up when the first-run scene loads.</summary>
    public void Init()
    {
        MapMarchs = [];
        MapCamera = SceneObject.Find("CameraRoot/CameraMain", includeInactive: true)?.GetComponent<Camera>();
        MapCamera?.Transform.LocalPosition = new Vector3(0, 0, MapDefine.CameraPosZ);
        _cameraRootTrans = SceneObject.Find("CameraRoot", includeInactive: true)?.Transform;
        // Init may run again for a newly loaded scene, so the old tween is let go first; a handler
        // left on twice would finish two steps for one camera move.
        if (_camTweener is not null)
            _camTweener.Completed -= OnCameraFinish;
        _camTweener = _cameraRootTrans?.SceneObject.GetComponent<PathTweenComponent>();
        if (_camTweener is not null)
            _camTweener.Completed += OnCameraFinish;
        MapCamera?.OrthographicSize = GameUtil.ComputeCameraSizeByWidth(CameraViewWidth);
    }

    /// <summary>The step "StartBattle": move type, walk seconds, an unused number and the scene's seconds.</summary>
    public void StartBattle(string param)
    {
        if (string.IsNullOrEmpty(param))
            return;

        string[] parts = param.Split(',');
        if (parts.Length < 2)
            return;

        // The rest waits for the load callback, because InitPos looks up points that exist only
        // once the map is in the scene.
        ModuleMgr.Instance.NewbieMap.LoadSceneMap(() => LoadMapSceneDone(parts));
    }

    public void LoadMapSceneDone(string[] parts)
    {
        BattleLua.PlayBlackCurtain(false);
        ModuleMgr.Instance.NewbieMap.SwitchNewbieMapActive(true);
        int moveType = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int walkSeconds = int.Parse(parts[1], CultureInfo.InvariantCulture);
        // The scene may outlast the walk: "1,8,0,10" walks for 8 seconds and ends the scene after
        // 10, while "1,8" has no fourth part and ends it after 8.
        float duration = parts.Length > 3 ? float.Parse(parts[3], CultureInfo.InvariantCulture) : walkSeconds;
        MapCamera?.SceneObject.SetActive(true);
        InitPos(moveType, walkSeconds);

        // Removing before adding leaves one walk timer when the step is played again.
        UiTimers.Remove(_onUpdateWalk);
        UiTimers.Add(WalkTick, UiTimers.Forever, _onUpdateWalk);
        UiTimers.Once(duration, () =>
        {
            // The timer can fire after the stage has changed; then neither the curtain nor the
            // sequence is touched.
            if (GameStageMachine.Instance.GetCurStageType() != GameStageType.Newbie)
                return;

            BattleLua.PlayBlackCurtain(true);
            ModuleMgr.Instance.NewbieMap.SwitchNewbieMapActive(false);
            foreach (var march in MapMarchs.Values)
                march.RecoverObject();
            ModuleMgr.Instance.NewbieAuto.StepFinish();
        });
    }

    /// <summary>Builds the run records: type 1 walks from each start point to its end point, others to the finish.</summary>
    public void InitPos(int marchMoveType, int marchMoveTime)
    {
        var start = SceneObject.Find("map/NewbieMap/RunStart")?.Transform;
        var end = SceneObject.Find("map/NewbieMap/RunEnd")?.Transform;
        var finish = SceneObject.Find("map/NewbieMap/RunFinish")?.Transform;
        _walkList = [];
        if (start is null)
            return;

        // The tens come from the skin table and the last digit is the walk row: an entry of 12
        // gives 120 + 5 = 125.
        int frameId = MapDefine.ArmySkinAttack[3] * 10 + WalkFrameRow;
        for (int i = 0; i < start.ChildCount; i++)
        {
            // Without a matching end point, both move types walk from the start point to the
            // finish, or to the origin if the map has no finish.
            var (from, to) = (start.GetChild(i).Position, finish?.Position ?? Vector3.Zero);
            if (end is not null && i < end.ChildCount)
            {
                // With a matching end point, type 1 walks start to end, and other types walk end
                // to finish, so the start point then only sets the number of marches.
                if (marchMoveType == 1)
                    to = end.GetChild(i).Position;
                else
                    from = end.GetChild(i).Position;
            }

            var run = CreateWalkLineData(from, to, frameId, marchMoveTime, i);
            _walkList.Add(run);
            AddWorldMarch(run);
        }
    }

    public static NewbieRunData CreateWalkLineData(Vector3 startPos, Vector3 endPos, int frameId, int needSec, long id)
    {
        // StartSec and EndSec hold milliseconds despite their names: 8 seconds from 1,000,000 ends
        // at 1,008,000. The long factor keeps the product from overflowing an int.
        long now = TimeUtil.Instance.GetTime();
        return new NewbieRunData
        {
            StartPos = startPos with { Z = 0 },
            EndPos = endPos with { Z = 0 },
            FrameId = frameId,
            RunColor = MapDefine.LineColorEnemy,
            EndSec = now + needSec * 1000L,
            StartSec = now,
            WalkOnlyId = id,
        };
    }

    public void AddWorldMarch(NewbieRunData run)
    {
        // A known id gets no second object: the march already shown takes the new run, or, if it
        // holds no run, a warning is logged and the run is not shown.
        if (MapMarchs.TryGetValue(run.WalkOnlyId, out var shown))
        {
            if (shown.NewbieRun is not null)
                shown.SetData(run);
            else
                Debugger.LogWarningFormat("添加行军线，重复编号:{0}", run.WalkOnlyId);
            return;
        }

        var march = WorldObjectMarchNewbie.Pool.GetItem(run);
        march.InstanceGObj();
        MapMarchs[run.WalkOnlyId] = march;
    }

    private void OnUpdateWalk()
    {
        if (_walkList is null)
            return;

        if (GameStageMachine.Instance.GetCurStageType() != GameStageType.Newbie)
        {
            // Off the first-run stage the timer removes itself, since it was added to run forever.
            UiTimers.Remove(_onUpdateWalk);
            return;
        }

        // Dividing by 1000.0 keeps the fraction; whole seconds would make the marches jump once a
        // second instead of moving at each 0.02-second tick.
        double now = TimeUtil.Instance.GetTime() / 1000.0;
        foreach (var march in MapMarchs.Values)
            march.UpdateArmyPos(now);
    }

    private void OnCameraFinish()
    {
        Debugger.Log("[新手小剧情]---------" + "摄像机移动结束");
        ModuleMgr.Instance.NewbieAuto.StepFinish();
    }
}
