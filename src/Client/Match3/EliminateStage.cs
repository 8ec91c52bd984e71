/*
 * Runs one visit to a match-three fight as a state machine, whose phase decides what each Update
 * does. Begin waits until an earlier copy of the scene is gone and then reads it. LoadSceneDone
 * opens the panel and queues the atlas tasks, with StartFight behind them to make the phase Ready.
 * From then on Update ticks the fight, whereas a failure on the way makes Update leave the stage.
 * End also copes with a stage that is left while it still loads.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Effects;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Visuals;
using Marchward.Client.Media;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3;

/// <summary>
/// Loads, ticks and tears down a match-three fight. A fight that cannot be set up is logged and left at once.
/// </summary>
public sealed class EliminateStage() : GameStageBase(GameStageType.Eliminate)
{
    public const string SceneName = "eliminateScene";

    private const string BattlePanel = "BattleHero";

    private Phase _phase;
    /// <summary>
    /// End and Begin leave this alone, because a read that has begun still calls LoadSceneDone
    /// after the stage is left.
    /// </summary>
    private bool _isReadingScene;

    /// <summary>The fight is set up and waits for the veil to lift before its board comes in.</summary>
    private bool _isEntryDue;
    /// <summary>
    /// Start of the load step being timed, in milliseconds of the system's tick count.
    /// </summary>
    private long _t;

    /// <summary>Holds the scene's bundle while the stage is current.</summary>
    private object? _objRefScene;

    private enum Phase
    {
        Away,

        /// <summary>The last fight's scene may still be on its way out.</summary>
        Unloading,
        /// <summary>
        /// Covers both the scene read and the queue after it, up to StartFight.
        /// </summary>
        Loading,
        Ready,
        Failed,
    }

    public override void Begin()
    {
        base.Begin();
        (_phase, _objRefScene) = (Phase.Unloading, null);
        GameStageMachine.Instance.UnloadSceneButThis(GameStageMachine.StartScene);
        LoadSceneOnceGone();
    }

    public void LoadSceneDone(LoadState loadState)
    {
        _isReadingScene = false;
        // The stage was left during the read. If it has been entered again, the phase is
        // Unloading, and Update starts a fresh read once this scene is gone.
        if (_phase != Phase.Loading)
        {
            if (LoadedScenes.Find(SceneName) is { } unwanted)
                ResMgr.Instance.UnloadScene(unwanted);
            return;
        }

        LogLoadTime("加载三消场景时间:{0}");
        _objRefScene = new object();
        ResFunc.AddLifeRef(_objRefScene, SceneName);
        // Without a ResManager the fight has nothing to draw with, so that is checked first; a
        // null MissingInput means that nothing is missing.
        if ((ResManager.Exists ? Fight.Display.MissingInput : "its scene cannot be read") is { } reason)
        {
            Fail(reason);
            return;
        }

        Fight.PlaySound(AudioDefine.BattleMusic);
        Log.Info($"<color=#54A7D9>加载场景完成：{SceneName}</color>");
        Fight.Scripts.VoidCallFunc("OnShowUI", BattlePanel);
        if (Fight.Display.NeedGuide)
        {
            // The panel announces itself as it opens, so the guide has to listen first.
            GuideMgr.Instance.Init();
            Fight.Scripts.VoidCallFunc("OnShowUI", GuideMgr.PanelName);
        }

        var queue = QueueLoadMgr.Instance;
        queue.Init();
        LoadTables();
        Fight.Res.AddLoadMapAtlasTasks2Queue();
        // Added after the atlas tasks, since it looks at Fight.Res.SetupError and starts the
        // fight.
        queue.AddLoadTask(new LoadTaskSingle(StartFight));
        queue.StartLoad();
    }

    public override void Update()
    {
        base.Update();
        switch (_phase)
        {
            case Phase.Unloading:
                LoadSceneOnceGone();
                break;
            case Phase.Ready:
                Tick();
                break;
            case Phase.Failed:
                Fight.Scripts.VoidCallFunc("OnRemoveUI", BattlePanel);
                GameStageMachine.Instance.Back();
                break;
        }

        // Outside the switch, because the guide is already set up in the Loading phase.
        if (Fight.Display.NeedGuide)
            GuideMgr.Instance.OnUpdate();
    }

    public override void End()
    {
        // The queue may still hold StartFight, which would make the phase Ready after the stage
        // has ended.
        if (_phase == Phase.Loading)
            QueueLoadMgr.Instance.Init();

        // This also takes the guide's panel away and ends NeedGuide.
        GuideMgr.Instance.Clear();
        HurtNumObj.ClearPool();
        AtkManager.Instance.Clear();
        SpEffectMgr.Instance.Clear();
        Fight.Monsters.Clear();
        Fight.Effects.Clear();
        Fight.Display.IsBackPlay = false;
        Fight.Display.Clear();
        TemplateCache.Pools.GetValueOrDefault(GemCenter)?.DelPool();
        SoldierGroupObj.ClearPool();
        if (ResManager.Exists)
            Fight.Res.Clear();

        (GridDisplayManager.State, _phase, _isEntryDue) = (PlayState.Wait, Phase.Away, false);
        base.End();
        OnLeave();
        _objRefScene = null;
    }

    private static void Tick()
    {
        PoolCenterMgr.Instance.Update();
        // Soldiers do not depend on the play state, so those still running can go on after the
        // result, when the board and the effects stand still.
        if (GridDisplayManager.NoShowFinish)
            AtkManager.Instance.OnUpdate();
        if (GridDisplayManager.State != PlayState.Playing)
            return;

        Fight.Display.OnUpdate();
        Fight.Effects.OnUpdate();
    }

    // Tables are parsed on first use, which must not fall into the fight.
    private static void LoadTables()
    {
        var tables = ConfigManager.Instance;
        _ = (tables.DicEliminateSkill, tables.DicEliminateSkillEff, tables.DicStateWeight);
        _ = (tables.DicPosWeight, tables.DicColourRestrain, tables.DicUnitArray);
    }

    private void LoadSceneOnceGone()
    {
        // Keeps a second read from starting beside one under way, and a new scene from loading
        // beside the old one.
        if (_isReadingScene || LoadedScenes.Find(SceneName) is not null)
            return;

        (_phase, _isReadingScene, _t) = (Phase.Loading, true, Environment.TickCount64);
        ResFunc.ReadScene(SceneName, null, LoadSceneDone);
    }

    private void StartFight()
    {
        if (Fight.Res.SetupError is { } reason)
        {
            Fail(reason);
            return;
        }

        OnSceneLoadDone();
        EffectMgr.Instance.Init();
        OnEnter();
        LogLoadTime("加载三消资源时间:{0}");
        if (Fight.Display.IsBackPlay)
            Fight.Scripts.VoidCallFunc("OnRemoveUI", "HeroLoading");
        // Has to come before the call of OnUnveiled below, which starts nothing in another phase.
        _phase = Phase.Ready;

        // The board's entry is timed from the fight's start; under the veil the player would miss its beginning.
        _isEntryDue = true;
        if (!GameStageMachine.Instance.IsVeiled)
            OnUnveiled();
    }

    public override void OnUnveiled()
    {
        base.OnUnveiled();
        // The veil may lift before or after loading ends. If before, nothing is due yet and
        // StartFight calls this itself; the flag lets the board come in only once.
        if (!_isEntryDue || _phase != Phase.Ready)
            return;

        _isEntryDue = false;
        Fight.Res.StartGame();
    }

    /// <summary>
    /// Only marks the failure; the next Update closes the panel and goes back.
    /// </summary>
    private void Fail(string reason)
    {
        Log.Error($"The fight cannot start: {reason}");
        _phase = Phase.Failed;
    }

    private void LogLoadTime(string format)
    {
        if (Debugger.EnableShowLoadInfo)
            Debugger.LogFormat(format, Environment.TickCount64 - _t);
        // Restarts the clock even with logging off, so each figure covers one step: a read begun
        // at 1000 and done at 1800 logs 800, and a fight ready at 2300 logs 500.
        _t = Environment.TickCount64;
    }
}
