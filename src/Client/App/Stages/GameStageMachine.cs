using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.City;
using Marchward.Client.Facades;
using Marchward.Client.Match3;
using Marchward.Client.Media;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Loading;
using Marchward.Client.Story.FirstRun;
using Marchward.Client.World;

namespace Marchward.Client.App.Stages;

/// <summary>Owns the stages and switches between them. The old stage always ends before the new one begins.</summary>
public sealed class GameStageMachine : Singleton<GameStageMachine>
{
    /// <summary>The scene that stays loaded for the life of the process.</summary>
    public const string StartScene = "start";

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

    // Its scene has stayed loaded, so the stage is entered without beginning again.
    private void ResumeFirstRun()
    {
        if (_curStage is not null)
        {
            _curStage.End();
            UnloadSceneButThis(StartScene);
        }

        (LastStageType, _curStage) = (_curType, GetStage(GameStageType.Newbie));
        _curStage?.OnEnter();
        _curType = GameStageType.Newbie;
    }
}
