using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Effects;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Scripting;

namespace Marchward.Client.Story.FirstRun;

/// <summary>
/// The home of the first-run sequence, in the scene "newbie". It stays the sequence's stage while the sequence visits
/// the battle and match-three stages; coming back, it puts the map camera back where it was.
/// </summary>
public sealed class NewbieStage() : GameStageBase(GameStageType.Newbie)
{
    public const string s_NewbieSceneName = "newbie";

    private bool _loadComplete;
    private bool _isSendLoadDone;
    private long _t;
    private Vector3 pos;
    private float _orthographicSize;

    /// <summary>Holds the scene's bundle; dropping it at the end of the sequence lets the bundle go.</summary>
    public static object? ObjRefScene { get; set; } = new();

    private static ModuleMgr Modules => ModuleMgr.Instance;

    public override void Begin()
    {
        base.Begin();
        (_isSendLoadDone, _loadComplete) = (false, false);
        GameStageMachine.Instance.UnloadSceneButThis(GameStageMachine.StartScene);
        if (LoadedScenes.Active.Name == s_NewbieSceneName)
            return;

        if (Debugger.EnableShowLoadInfo)
            _t = Environment.TickCount64;
        ResFunc.ReadScene(s_NewbieSceneName, null, LoadSceneDone);
    }

    public override void Update()
    {
        if (!_loadComplete)
            return;

        PoolCenterMgr.Instance.Update();
        if (_isSendLoadDone)
            return;

        _isSendLoadDone = true;
        Modules.NewbieMap.InitMap();
        OnSceneLoadDone();
    }

    public override void End()
    {
        if (Modules.NewbieCamera.MapCamera.IfAlive is { } camera)
            (pos, _orthographicSize) = (camera.Transform.Position, camera.OrthographicSize);
        OnLeave();
        GameEventMgr.Instance.TriggerEvent(GameEventType.EnterGameInitCityDone);
    }

    /// <summary>Entered again from a battle or fight: the map camera goes back to where it was.</summary>
    public override void OnEnter()
    {
        if (pos.X == 0 || pos.Y == 0 || Modules.NewbieCamera.MapCamera.IfAlive is not { } camera)
            return;

        camera.Transform.Position = pos;
        camera.OrthographicSize = _orthographicSize;
    }

    private void LoadSceneDone(LoadState loadState)
    {
        if (Debugger.EnableShowLoadInfo)
        {
            Debugger.LogFormat("加载新手场景时间:{0}", Environment.TickCount64 - _t);
            _t = Environment.TickCount64;
        }

        Debugger.Log("<color=#54A7D9>加载场景完成：newbie</color>");
        ObjRefScene ??= new object();
        ResFunc.AddLifeRef(ObjRefScene, s_NewbieSceneName);

        var queue = QueueLoadMgr.Instance;
        queue.Init();
        queue.AddLoadTask(new LoadTaskSingle(() =>
        {
            Modules.NewbieCamera.Init();
            PoolCenterMgr.Instance.Init();
            LuaMgr.Instance.VoidCallFunc("OnRemoveUI", "Login");
        }));
        queue.AddLoadTask(new LoadTaskSingle(() =>
        {
            EffectMgr.Instance.Init();
            base.OnEnter();
            _loadComplete = true;
            if (Debugger.EnableShowLoadInfo)
                Debugger.LogFormat("加载世界资源时间:{0}", Environment.TickCount64 - _t);
        }));
        queue.StartLoad();
    }
}
