/*
 * Opens the city in steps that call each other: read the scene, load the atlases through the
 * queue, then start InnerCityMgr and announce the city. _sceneGo and _isInit let later visits skip
 * the first two. Loads end in callbacks, which check _isVisited before going on, and _isReady
 * holds Update back until the last step.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Scripting;

namespace Marchward.Client.City;

/// <summary>The player's home. Its scene is read at the first visit and only hidden afterwards.</summary>
public sealed class CityStage() : GameStageBase(GameStageType.City)
{
    private const string ScenePath = "Template/Stage/CityScene";

    private SceneObject? _sceneGo;
    /// <summary>
    /// Set once the atlases are loaded, and kept from visit to visit.
    /// </summary>
    private bool _isInit;
    private bool _isReady;
    private double _t;
    private bool _isLoading;

    /// <summary>A load may outlast the visit that started it.</summary>
    private bool _isVisited;

    public override void Begin()
    {
        base.Begin();
        (_isVisited, _isReady) = (true, false);
        if (Debugger.EnableShowLoadInfo)
            _t = Time.SinceStartup;

        GameStageMachine.Instance.UnloadSceneButThis(GameStageMachine.StartScene);
        LoadSceneDone();
    }

    public override void Update()
    {
        if (_isReady)
            InnerCityMgr.Instance.Update();
    }

    public override void End()
    {
        _isVisited = false;
        _sceneGo.IfAlive?.SetActive(false);
        base.End();
        OnLeave();
        _isReady = false;
    }

    private void LoadSceneDone()
    {
        // Coming back during a read must not start a second one. The running read finds _isVisited
        // true again and carries on.
        if (_isLoading)
            return;

        if (_sceneGo.IsAlive)
        {
            LoadVirtualSceneDone();
            return;
        }

        LogicHelper.Instance.ShowUIBlackScreen(true);
        // Set before the read, so that a callback run at once would not have its reset
        // overwritten.
        _isLoading = true;
        ResFunc.ReadSimpleRes<SceneObject>(
            this, ResExtType.Template, ScenePath, null, (scene, _) => OnSceneRead(scene));
    }

    private void OnSceneRead(SceneObject? scene)
    {
        if (Debugger.EnableShowLoadInfo)
            Debugger.LogFormat("首次加载内城场景Template时间:{0}", Time.SinceStartup - _t);

        // Cleared ahead of the null check, so the next visit can try again after a failed read.
        _isLoading = false;
        if (scene is null)
        {
            Log.Error($"The city could not be read: {ScenePath}");
            return;
        }

        _sceneGo = scene;
        ResFunc.AddLifeRef(scene, ScenePath);
        if (SceneObject.Find("VirtualScene") is { } parent)
            scene.Transform.Parent = parent.Transform;

        // If the player has left meanwhile, the scene is kept but hidden for the next visit.
        if (_isVisited)
            LoadVirtualSceneDone();
        else
            scene.SetActive(false);
    }

    private void LoadVirtualSceneDone()
    {
        _sceneGo?.SetActive(true);
        if (_isInit)
        {
            LoadSceneResDone();
            return;
        }

        var queue = QueueLoadMgr.Instance;
        queue.Init();
        InnerCityResMgr.Instance.AddLoadInnerCityAtlasTasks2Queue();
        queue.AddLoadTask(new LoadTaskSingle(() =>
        {
            // Set even when the player has left, so the next visit goes straight to
            // LoadSceneResDone.
            _isInit = true;
            if (_isVisited)
                LoadSceneResDone();
        }));
        queue.StartLoad();
    }

    private void LoadSceneResDone()
    {
        // Runs on every completed visit, and before _isReady, so Update does not reach the manager
        // too early.
        InnerCityMgr.Instance.Init();
        _isReady = true;
        OnSceneLoadDone();
        OnEnter();
        GameEventMgr.Instance.TriggerEvent(GameEventType.EnterGameInitCityDone);
    }
}
