using Marchward.Client.App.Stages;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Client.World.Art;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Drawing;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Regions;

namespace Marchward.Client.World;

/// <summary>
/// The stage of the big map and of the emperor map; <see cref="LoaderHelper"/> says which. Its scene is loaded once
/// and hidden between visits. An entry that cannot load goes back to the city, and the next one tries again.
/// </summary>
public sealed class WorldStage() : GameStageBase(GameStageType.World)
{
    private const string ScenePath = "Template/Stage/WorldScene";

    private Phase _phase;
    private bool _isInit;
    private bool _isLoadingScene;
    private double _beganAt;
    private SceneObject? _sceneGo;
    private MapLoader? _awaitedMap;

    private enum Phase
    {
        NotCurrent,
        Loading,
        Failed,
        Ready,
    }

    public SceneObject? GetVisualSceneGo() => _sceneGo;

    /// <summary>The lands around the centre have been asked for and not come, or their views wait to be built.</summary>
    public override bool AwaitsContent =>
        CacheMgr.Instance.BigMap.IsReqMapData || CommandDispather.Instance.HasCommands;

    public override void Begin()
    {
        base.Begin();
        (_phase, _beganAt) = (Phase.Loading, Time.SinceStartup);
        WorldCameraMgr.Instance.IsReady = false;
        if (LoaderHelper.Instance.m_LoaderType == LoaderHelper.LoaderType.None)
            LoaderHelper.Instance.m_LoaderType = LoaderHelper.LoaderType.BigMap;

        var stages = GameStageMachine.Instance;
        if (stages.LastStageType == GameStageType.Battle)
            LuaMgr.Instance.VoidCallFunc("OnShowUI", "HeroLoading");
        stages.UnloadSceneButThis(GameStageMachine.StartScene);
        LoadSceneDone();
    }

    public override void Update()
    {
        if (_phase == Phase.Failed)
            ReturnToCity();
        if (_phase != Phase.Ready)
            return;

        PoolCenterMgr.Instance.Update();

        // A touch is taken on the frame that the player saw, before the marches walk on to where they are drawn next.
        WorldCameraMgr.Instance.OnUpdate();
        WorldObjsMgr.Instance.OnUpdate();
        WorldActionMgr.Instance.SyncPos();
        CommandDispather.Instance.OnWorldUpdate();
    }

    public override void End()
    {
        if (_phase != Phase.Ready)
        {
            _awaitedMap?.Abandon();
            QueueLoadMgr.Instance.Init();
        }

        _phase = Phase.NotCurrent;
        WorldCameraMgr.Instance.Leave();
        WorldActionMgr.Instance.CancelSlide();
        WorldResMgr.Instance.HideTileClickObj();
        _sceneGo?.SetActive(false);

        var map = CacheMgr.Instance.BigMap;
        (map.JumpWorldScenePos, map.JumpWorldScenePosSelect) = (MapDefine.NO_SELECT_POS, false);
        WorldMgr.Instance.ClearAllTile();
        OnLeave();
    }

    private static void ReturnToCity()
    {
        if (GameStageMachine.Instance.LastStageType == GameStageType.Battle)
            LuaMgr.Instance.VoidCallFunc("OnRemoveUI", "HeroLoading");
        GameStageMachine.Instance.ChangeStage(GameStageType.City);
    }

    private void LoadSceneDone()
    {
        if (_sceneGo is not null)
        {
            LoadVirtualScene(_sceneGo);
        }
        else if (!_isLoadingScene)
        {
            _isLoadingScene = true;
            ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, ScenePath, null, OnSceneRead);
        }
    }

    // The entry that asked may have ended meanwhile; a later one then takes the scene over.
    private void OnSceneRead(SceneObject? scene, int reqId)
    {
        _isLoadingScene = false;
        if (scene is null)
        {
            Log.Error($"The world scene {ScenePath} could not be loaded.");
            Fail();
            return;
        }

        _sceneGo = scene;
        ResFunc.AddLifeRef(scene, ScenePath);
        scene.Transform.SetParent(SceneObject.Find("VirtualScene")?.Transform);
        WorldMgr.Instance.TransWorldScene = scene.Transform;
        if (_phase == Phase.Loading)
            LoadVirtualScene(scene);
        else
            scene.SetActive(false);
    }

    private void Fail()
    {
        if (_phase == Phase.Loading)
            _phase = Phase.Failed;
    }

    private void LoadVirtualScene(SceneObject scene)
    {
        // Components wake only in an active scene, and the set-up needs the pool's.
        scene.SetActive(true);
        WorldMgr.Instance.InitScene();
        if (Debugger.EnableShowLoadInfo)
            Debugger.LogFormat("加载世界场景时间:{0}", Time.SinceStartup - _beganAt);
        Debugger.Log("<color=#54A7D9>加载场景完成：World</color>");

        var queue = QueueLoadMgr.Instance;
        queue.Init();
        QueueMapData();
        if (!_isInit)
        {
            queue.AddLoadTask(new LoadTaskSingle(InitOnce));
            WorldResMgr.Instance.AddLoadMapAtlasTasks2Queue();
        }

        WonderHelper.Instance.InitConfig();
        queue.AddLoadTask(new LoadTaskSingle(Enter));
        queue.StartLoad();
    }

    private void QueueMapData()
    {
        var type = LoaderHelper.Instance.m_LoaderType;
        if (LoaderHelper.Instance.IsRead(type))
            return;

        _awaitedMap = type == LoaderHelper.LoaderType.Emperor ? ConfigManager.Instance.Emperor : ConfigManager.Instance.BigMap;
        _awaitedMap.Failed = Fail;
        QueueLoadMgr.Instance.AddLoadTask(_awaitedMap);
    }

    private static void InitOnce()
    {
        // Read now, while the screen is black, and not for the first object that is drawn.
        _ = ConfigManager.Instance.DicMapModel;
        WorldCameraMgr.Instance.Init();
        PoolCenterMgr.Instance.Init();
    }

    private void Enter()
    {
        WorldCameraMgr.Instance.FitRegionToMap();
        WorldCameraMgr.Instance.IsReady = true;
        if (!_isInit)
            EffectMgr.Instance.Init();

        var wanted = CacheMgr.Instance.BigMap.JumpWorldScenePos;
        var start = wanted == MapDefine.NO_SELECT_POS ? CacheMgr.Instance.Role.MainCityPos : wanted;
        WorldObjsMgr.Instance.ResetMap((int)start.X, (int)start.Y);
        _isInit = true;

        OnEnter();

        // The scripts may have left again at once.
        if (_phase != Phase.Loading)
            return;

        _phase = Phase.Ready;
        OnSceneLoadDone();
    }
}
