/*
 * Leads the client from start-up to the login and afterwards ticks the core services. GameMain
 * calls StartUp, which creates the first managers, shows the start panel and passes to
 * StartContent for the check of the data folder and the update. StartGameInit then runs InitSteps
 * as a routine, and the last act of that routine is to ask GameExtendMgr for the notice, which
 * leads on to the login. GameMain also calls OnUpdate and OnLateUpdate each frame, and both do
 * nothing until _initd is set.
 */
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.Geometry;
using Marchward.Client.Effects;
using Marchward.Client.Interface;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Interface.Touches;
using Marchward.Client.Media;
using Marchward.Client.Network;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Updating;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;

namespace Marchward.Client.App;

/// <summary>Takes the client from its first frame through the update and initialisation, then ticks the core services.</summary>
public sealed partial class GameMgr : SceneSingleton<GameMgr>
{
    /// <summary>
    /// Set only when all the steps of DoStartGameInit have succeeded; until then the services
    /// ticked below may not be initialised.
    /// </summary>
    private bool _initd;

    public GameState CurGameState { get; private set; } = GameState.None;

    /// <summary>The login goes through the publisher's SDK. The server-information document sets this and the following.</summary>
    public bool IsSDK { get; set; }

    public string ServerListUrl { get; set; } = "";

    public string ServerAddress { get; set; } = "";

    public int ServerPort { get; set; }

    /// <summary>Anything but 0 is maintenance.</summary>
    public int ServerState { get; set; }

    public string NoticeUrl { get; set; } = "";

    public static bool IsDisableEngineLog() => true;

    public static bool IsDevelopment() => false;

    public static bool IsVietnam() => false;

    public void StartUp()
    {
        LuaMgr.PrepareSchemas();
        // OnStartGameLogin sends the credentials on every connection, so it is registered here,
        // long before a login can open one.
        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, OnStartGameLogin);
        CurGameState = GameState.StartUp;
        CreateManager<GameResMgr>();
        CreateManager<UpdateMgr>();
        CreateManager<ResMgr>();
        CreateManager<NetworkManager>();
        CreateManager<LuaTimerMgr>();

        InitLang.Instance.Init();
        UIMgr.Instance.Init();
        if (!_initd)
            UIMgr.Instance.ShowUI(UIName.StartPanel);

        StartContent();
    }

    /// <summary>Called once the content is current.</summary>
    public void StartGameInit()
    {
        CurGameState = GameState.Init;
        GameResMgr.Instance.OnMessage(InitLang.Lang(LangStr.InitGameModule), log: true);
        StartRoutine(DoStartGameInit());
    }

    /// <summary>One step a frame. A step that throws ends the routine with a box, and the game never ticks.</summary>
    public IEnumerator<Wait> DoStartGameInit()
    {
        GameResMgr.Instance.OnProgress(0);
        // InitSteps is a lazy iterator, so each step is built only after the one before it has
        // run. Collecting the steps into a list first would evaluate SoundMgr.Instance before the
        // step at 0.6 has created that manager.
        foreach (var (step, progress) in InitSteps())
        {
            if (!RunStartStep(step))
                yield break;
            // Reported after the step, so the figure stands for work done: 0.3 appears once
            // LuaMgr's Init has returned.
            GameResMgr.Instance.OnProgress(progress);
            yield return Wait.EndOfFrame;
        }

        _initd = true;
        LogMgr.LogNative("init module done.");
        // Runs after _initd is set, so the services already tick while the notice is fetched. The
        // result is ignored because nothing follows; RunStartStep itself shows the box on a
        // failure.
        RunStartStep(GameExtendMgr.Instance.ShowGameNoticeUI);
    }

    public void OnUpdate()
    {
        if (!_initd)
            return;

        // Read once, so that the services below advance by the same time within a frame.
        float delta = Time.Delta;
        GameStageMachine.Instance.Update();
        ModelTimerMgr.Instance.UpTimer(delta);
        BattleEntityFactory.Instance.OnUpdate(delta);
        EntityMessageDispatcher.Instance.OnUpdate(delta);
        SpEffectMgr.Instance.OnUpdate(delta);
        LoadingMgr.Instance.OnUpdate(delta);
    }

    public void OnLateUpdate()
    {
        if (!_initd)
            return;
        GameStageMachine.Instance.LateUpdate();
        HudMgr.Instance.LateUpdate();
    }

    /// <summary>
    /// Places the manager under GameMain's manager root, named after its type; without a root the
    /// parent passed is null.
    /// </summary>
    private static T CreateManager<T>() where T : Component, new() =>
        SceneSingleton<T>.CreateInstance(root: GameMain.Instance.GoManagerRoot?.Transform, goName: typeof(T).Name);

    private static void StartTouchFeedback() =>
        ScreenTouchEffect.CreateInstance(surviveSceneLoads: true, goName: nameof(ScreenTouchEffect)).Init();

    private static IEnumerable<(Action Step, float Progress)> InitSteps()
    {
        // Tested when the enumeration begins, not when the routine is created. Without a ResMgr
        // the progress goes from 0 straight to 0.3.
        if (ResMgr.Exists)
        {
            yield return (() => ResMgr.Instance.InitMgr(), 0.1f);
            yield return (ResMgr.Instance.ShaderPreloadWarmup, 0.2f);
        }

        yield return (LuaMgr.Instance.Init, 0.3f);
        yield return (MathUtil.Instance.Init, 0.35f);
        yield return (CacheMgr.Instance.Init, 0.4f);
        yield return (ModuleMgr.Instance.Init, 0.45f);
        yield return (ConfigManager.Instance.Init, 0.5f);
        yield return (NetworkManager.Instance.Init, 0.55f);
        yield return (() => CreateManager<SoundMgr>(), 0.6f);
        yield return (SoundMgr.Instance.Init, 0.65f);
        yield return (() => CreateManager<TimeScaleMgr>(), 0.7f);
        yield return (() => CreateManager<ModelTimerMgr>(), 0.8f);
        yield return (SoundMgr.Instance.PlayLoginBg, 0.9f);
        yield return (() => EntityMessageDispatcher.Instance.Init(TimeModel.Others), 0.95f);
        yield return (StartTouchFeedback, 1);
    }
}
