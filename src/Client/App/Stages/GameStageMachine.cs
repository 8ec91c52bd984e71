using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.City;
using Marchward.Client.Facades;
using Marchward.Client.Match3;
using Marchward.Client.Media;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Scripting;
using Marchward.Client.Story.FirstRun;
using Marchward.Client.World;
using Marchward.Engine.Rendering;

namespace Marchward.Client.App.Stages;

/// <summary>
/// Owns the stages and switches between them. The old stage always ends before the new one begins. A stage that
/// begins is veiled until it has been entered and what it loads has arrived, so that no picture shows it half made.
/// </summary>
public sealed class GameStageMachine : Singleton<GameStageMachine>
{
    /// <summary>The scene that stays loaded for the life of the process.</summary>
    public const string StartScene = "start";

    /// <summary>Seconds after the entry at which the veil lifts, whatever is still awaited.</summary>
    private const double MostVeiledAfterEntry = 8;

    private readonly GameStageBase[] _stages =
    [
        new CityStage(),
        new EliminateStage(),
        new WorldStage(),
        new BattleStage(),
        new NewbieStage(),
    ];

    private GameStageBase? _curStage;
    private GameStageType _curType;

    /// <summary>When the veiled stage was first seen entered, in seconds since start-up.</summary>
    private double? _enteredAt;

    /// <summary>The scripts' veil is up for the stage that began last.</summary>
    public bool IsVeiled { get; private set; }

    public GameStageType LastStageType { get; private set; }

    public GameStageType BackStageType => LastStageType == GameStageType.World ? GameStageType.World : GameStageType.City;

    public GameStageBase? GetStage(GameStageType type) => Array.Find(_stages, stage => stage.StageType == type);

    public GameStageBase? GetCurStage() => _curStage;

    public GameStageType GetCurStageType() => _curType;

    public void SwitchFirstStage() => DoChangeStage(GameStageType.City);

    public void ChangeStage(GameStageType type) => DoChangeStage(type);

    /// <summary>Does nothing for the current type. A type without a stage leaves none current.</summary>
    public void DoChangeStage(GameStageType type)
    {
        if (type == _curType)
            return;

        _curStage?.End();
        Debugger.LogFormat("<color=#54A7D9>准备切换场景:{0}</color>", type);
        (LastStageType, _curType, _curStage) = (_curType, type, GetStage(type));
        if (_curStage is null)
            return;

        Veil(true);
        // What the new stage awaits is what it asks for: a read of the old one that was dropped must not veil it.
        ResMgr.Instance.CountReadsAnew();
        _curStage.Begin();
        SoundMgr.Instance.PlaySceneSound((int)type);
    }

    /// <summary>Returns to the first-run sequence or the world map if it came from there, and otherwise to the city.</summary>
    public void Back()
    {
        if (LastStageType == GameStageType.Newbie)
        {
            ResumeFirstRun();
            return;
        }

        if (BackStageType == GameStageType.World)
        {
            var centre = CacheMgr.Instance.BigMap.MapCenterPos;
            GameLuaCaller.SetWorldSceneShowPos((int)centre.X, (int)centre.Y, showSelect: false);
        }

        DoChangeStage(BackStageType);
    }

    public void Update()
    {
        _curStage?.Update();
        QueueLoadMgr.Instance.Update();
        ModuleMgr.Instance.OnUpdate();
        if (IsVeiled && IsComplete())
        {
            Veil(false);
            _curStage?.OnUnveiled();
        }
        Graphics.IsScreenCovered = IsVeiled || _curStage?.HidesScene == true;
    }

    public void LateUpdate() => _curStage?.LateUpdate();

    /// <summary>Unloads every scene but this one, and the first-run scene while the first run is not finished.</summary>
    public void UnloadSceneButThis(string name)
    {
        foreach (var scene in LoadedScenes.All.ToList())
        {
            bool keepsFirstRun = scene.Name == NewbieStage.s_NewbieSceneName && !ModuleMgr.Instance.NewbieAuto.Finished;
            if (scene.Name != name && !keepsFirstRun)
                ResMgr.Instance.UnloadScene(scene);
        }
    }

    private void Veil(bool isShown)
    {
        (IsVeiled, _enteredAt) = (isShown, null);
        LogicHelper.Instance.ShowUIBlackScreen(isShown);
    }

    /// <summary>The current stage has been entered, its queue has run and nothing it asked for is on its way.</summary>
    private bool IsComplete()
    {
        if (_curStage is null)
            return true;
        if (!_curStage.IsLoadSceneDone)
            return false;

        _enteredAt ??= Time.SinceStartup;
        // A talk that was quit as the stage changed keeps its panel up a moment longer, over the new stage.
        bool isLoading = _curStage.AwaitsContent || QueueLoadMgr.Instance.IsLoading
            || ResMgr.Instance.ReadsInFlight > 0 || ModuleMgr.Instance.NormalStory.IsQuitting;
        if (!isLoading)
            return true;
        if (Time.SinceStartup - _enteredAt < MostVeiledAfterEntry)
            return false;

        Log.Warning($"The stage {_curType} is shown before all that it loads has arrived.");
        return true;
    }

    // Its scene has stayed loaded, so the stage is entered without beginning again.
    private void ResumeFirstRun()
    {
        if (_curStage is not null)
        {
            _curStage.End();
            UnloadSceneButThis(StartScene);
        }

        (LastStageType, _curStage) = (_curType, GetStage(GameStageType.Newbie));
        ResMgr.Instance.CountReadsAnew();
        _curStage?.OnEnter();
        _curType = GameStageType.Newbie;
    }
}
