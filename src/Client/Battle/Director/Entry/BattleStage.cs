using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Media;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;

namespace Marchward.Client.Battle.Director.Entry;

/// <summary>Loads the scene of the playing battle behind a loading screen, and hands a troop battle to its director.</summary>
public sealed class BattleStage : GameStageBase
{
    private const string HeroLoading = "HeroLoading";

    // Shares of the bar. Two of the small ones complete it: the scene's arrival, then a pool or the loading panel.
    private const float SceneShare = 0.8f, OtherShare = 0.1f;

    /// <summary>How fast the shown progress follows the real one, in bars a second.</summary>
    private const float ViewSpeed = 0.4f;

    private BattleVo _vo = null!;
    private float _sceneProgress, _otherProgress, _viewProgress;
    private bool _isLoading;

    /// <summary>Keeps the scene's bundle loaded. Each visit has its own, by which a late callback is known.</summary>
    private object? _sceneAB;

    public BattleStage() : base(GameStageType.Battle) =>
        GameEventMgr.Instance.AddEvent(GameEventType.POOL_FINISH, OnLoad_BattleRes);

    private bool IsTroopBattle => _vo.BType == BattleReportModule.BattleType.Slg;

    /// <summary>A practice chooses its formation on the field, which shows through its curtain.</summary>
    public override bool HidesScene => _isLoading && !(IsTroopBattle && _vo.bPractice);

    public override void Begin()
    {
        _vo = ModuleMgr.Instance.BatReport.m_pPlayingVo ?? throw new InvalidOperationException("No battle has been chosen.");
        Debugger.LogOpen = false;
        base.Begin();
        GameStageMachine.Instance.UnloadSceneButThis(GameStageMachine.StartScene);
        (_sceneProgress, _otherProgress, _isLoading) = (0, 0, true);
        LoadScene(_vo.SceneVo.scene);
        ShowLoadingScreen();
        SoundMgr.Instance.bgmVolume = 0;
    }

    public override void Update()
    {
        base.Update();
        if (!_isLoading)
            return;

        float shown = Math.Clamp(_viewProgress + Time.Delta * ViewSpeed, 0, _otherProgress + _sceneProgress + PoolProgress);
        if (shown != _viewProgress)
            BattleLua.SlgLoadingProgress(_viewProgress = shown);
        if (shown >= 1)
            OnLoadFinish();
    }

    public override void End()
    {
        base.End();
        OnLeave();
        if (_isLoading)
            AbandonLoading();
        _sceneAB = null;
        ModuleMgr.Instance.BatReport.InPractice = false;
        Debugger.LogOpen = true;
    }

    /// <summary>The running preload of the battle's pool, which has its share once it ends.</summary>
    private float PoolProgress =>
        IsLoadSceneDone && IsTroopBattle && TemplateCache.Pools.GetValueOrDefault(SlgDef.PoolSlg) is { IsLoading: true } pool
            ? pool.Progress * OtherShare
            : 0;

    public void OnLoad_SceneProgress(float progress) => _sceneProgress = progress * SceneShare;

    public void OnLoad_SceneDone(LoadState loadState)
    {
        if (loadState == LoadState.Error)
        {
            Log.Error($"The battle scene \"{_vo.SceneVo.scene}\" could not be loaded.");
            GameStageMachine.Instance.Back();
            return;
        }

        OnEnter();
        ResFunc.AddLifeRef(_sceneAB, _vo.SceneVo.scene);
        _sceneProgress = SceneShare;
        TimeScaleMgr.Instance.ChangeScale(IsTroopBattle ? TimeModel.SlgBattle : TimeModel.Hero, 1);
        if (IsTroopBattle)
            CreateDirector();
        _otherProgress += OtherShare;
    }

    /// <summary>The event does not name its pool. One that ends before the scene is there cannot be the battle's.</summary>
    public void OnLoad_BattleRes()
    {
        if (IsLoadSceneDone)
            _otherProgress += OtherShare;
    }

    /// <summary>For a loading panel to call: a hero fight preloads no pool.</summary>
    public void OnLoad_UiDone() => _otherProgress += OtherShare;

    public void OnLoadFinish()
    {
        _isLoading = false;
        OnSceneLoadDone();
        RestoreMusicVolume();
        SoundMgr.Instance.PlaySound(_vo.SceneVo.music);
        CloseLoadingScreen();
        if (IsTroopBattle && TroopFight.Exists)
            TroopFight.Instance.AllLoadFinish();
    }

    // Reading gives the player's setting, whatever has been applied since.
    private static void RestoreMusicVolume() => SoundMgr.Instance.bgmVolume = SoundMgr.Instance.bgmVolume;

    private void LoadScene(string scene)
    {
        object visit = _sceneAB = new object();
        if (LoadedScenes.Active is { IsUnloading: false } active && active.Name == scene)
            OnLoad_SceneDone(LoadState.Complete);
        else
            ResFunc.ReadScene(scene, OnLoad_SceneProgress, OnDone, SceneLoadMode.Additive);

        void OnDone(LoadState state)
        {
            if (_sceneAB == visit)
                OnLoad_SceneDone(state);
            else if (state == LoadState.Complete)
                LoadedScenes.Unload(LoadedScenes.Active);
        }
    }

    private void CreateDirector()
    {
        var director = TroopFight.CreateInstance();
        if (_vo.Report is null)
            director.GhostCallInit();
        else
            director.InitServer(_vo);
    }

    private void ShowLoadingScreen()
    {
        if (!IsTroopBattle)
        {
            BattleLua.OnShowUI(HeroLoading);
        }
        else if (_vo.bPractice)
        {
            BattleLua.PlayBlackCurtain(true);
            var data = LuaMgr.Instance.CreateLuaTable();
            data.Set("enterFormationId", _vo.IntFormationId);
            BattleLua.OnShowUI(BattleLua.FormationFight, data);
        }
        else
        {
            BattleLua.OnShowUI(BattleLua.SlgLoading);
            BattleLua.InitSlgLoading(_vo.Report);
        }
    }

    private void CloseLoadingScreen()
    {
        if (IsTroopBattle)
            BattleLua.CloseUI(BattleLua.SlgLoading, destroy: false);
        else
            LuaMgr.Instance.VoidCallFunc("OnRemoveUI", HeroLoading);
    }

    private void AbandonLoading()
    {
        _isLoading = false;
        RestoreMusicVolume();
        CloseLoadingScreen();
        if (!_vo.bPractice)
            return;

        BattleLua.CloseUI(BattleLua.FormationFight, destroy: true);
        BattleLua.PlayBlackCurtain(false);
    }
}
