/*
 * Creates the modules together with the singleton and drives them from one list. Init fills that
 * list and initialises its modules, and the three update methods then walk it in the same order.
 * GameStageMachine calls OnUpdate after the current stage and the load queue have been updated.
 */
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.Story.FirstRun;
using Marchward.Client.Story.Player;
using Marchward.Client.World.Sky;

namespace Marchward.Client.App.Modules;

/// <summary>The game's modules, started and ticked in one fixed order.</summary>
public sealed class ModuleMgr : Singleton<ModuleMgr>
{
    private readonly List<BaseModule> _modules = [];

    public GameModule ModuleGame { get; } = new();

    public BigMapWeatherModule BigMapWeather { get; } = new();

    public GameComModule GameCom { get; } = new();

    public BattleReportModule BatReport { get; } = new();

    public NormalStoryMgr NormalStory { get; } = new();

    public NewbieMapModule NewbieMap { get; } = new();

    public NewbieCameraModule NewbieCamera { get; } = new();

    public NewbieAutoModule NewbieAuto { get; } = new();

    public void Init()
    {
        // ModuleGame comes first, so its message handlers are registered before any module after
        // it is initialised. Calling Init twice would list, and so tick, each module twice.
        _modules.AddRange(
        [
            ModuleGame,
            BigMapWeather,
            GameCom,
            BatReport,
            NormalStory,
            NewbieCamera,
            NewbieMap,
            NewbieAuto,
        ]);
        _modules.ForEach(static module => module.OnInit());
    }

    /// <summary>
    /// OnInit is not called here, so a module added after Init must be initialised by its caller.
    /// Don't add one from inside a module's OnInit or update: List.ForEach throws when the list
    /// changes under it.
    /// </summary>
    public void AddModule(BaseModule module) => _modules.Add(module);

    public void OnUpdate() => _modules.ForEach(static module => module.OnUpdate());

    public void OnLateUpdate() => _modules.ForEach(static module => module.OnLateUpdate());

    public void OnFixedUpdate() => _modules.ForEach(static module => module.OnFixedUpdate());
}
