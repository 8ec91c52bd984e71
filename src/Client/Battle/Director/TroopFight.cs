using Client2Server;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.Battle.Director.Records;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Effects;
using Marchward.Client.Resources.Pools;
using Marchward.Engine.Controls;

namespace Marchward.Client.Battle.Director;

/// <summary>
/// The director of a troop battle. The report fixes the outcome, yet the units fight freely: the director only puts
/// whole sides into states, and answers each hit that lands with the next damage on record against its victim.
/// </summary>
public sealed partial class TroopFight : SceneSingleton<TroopFight>
{
    /// <summary>Seconds between the teardown and the change of stage, for the curtain to close.</summary>
    public const float ExitDelay = 0.3f;

    private const TimeModel BattleTime = TimeModel.SlgBattle;

    /// <summary>In order of creation: wall, traps, troops, heroes; the attacker's before the defender's.</summary>
    private readonly List<EntityUnit> _allEntity = [];
    private readonly Dictionary<int, EntityUnit> _dicAllEntity = [];
    private readonly List<int> _timerIds = [];

    /// <summary>None in the demo battle, as is the report.</summary>
    private BattleVo? _battleVo;
    private SlgReport? _report;
    private BattleLua.SlgUiInfo _uiInfo = new();
    private WallVo _wallVo = new();
    private EntityWall? _entityWall;
    private SlgCameraAgent _cameraAgent = null!;
    private bool _isSetUp;

    public enum LogicState
    {
        Stand,
        AtkWall,
        AllCharge,

        /// <summary>The defender's melee troops walk out through the gate.</summary>
        DefGoOut,

        /// <summary>They fight outside, while the archers stay on the wall.</summary>
        MeleeCharge,

        /// <summary>The result is shown.</summary>
        EndDo,
    }

    public LogicState logicState { get; private set; }

    /// <summary>The pace of figures that steer to a point, in scene units a second.</summary>
    public float moveSpeed { get; set; } = 4;

    /// <summary>It is the demo battle, which has no report.</summary>
    public bool IsClientShow { get; private set; }

    /// <summary>The end has been reached, and hits no longer count.</summary>
    public bool Over { get; private set; }

    public IReadOnlyList<EntityUnit> Units => _allEntity;

    private bool IsPractice => _battleVo?.bPractice ?? false;

    public void InitServer(BattleVo battle)
    {
        var report = battle.Report ?? throw new ArgumentException("The battle has no report.", nameof(battle));
        (IsClientShow, _battleVo, _report) = (false, battle, report);
        InitPublic();

        List<TrapVo> traps = [];
        InitWallVoAndTrap(report, traps, _wallVo);
        CreateWallEntity();
        CreateTrapEntity(traps);
        CreateTroop(InitTroopVo(report.LeftPlayer, left: true));
        CreateTroop(InitTroopVo(report.RightPlayer, left: false));
        CreateHero(InitBindHeroByObjId(InitHeroVo(report.LeftPlayer, left: true)));
        CreateHero(InitBindHeroByObjId(InitHeroVo(report.RightPlayer, left: false)));
        InitActionVo(report);
        CollectResInfo();
        InitCamera();
    }

    /// <summary>Starts over with another report. No unit is made or removed: those it names take its numbers.</summary>
    public void FreshReport(TestFightRt msg)
    {
        if (!_isSetUp)
            return;

        var report = _report = msg.SlgReport;
        _uiInfo = BattleLua.InitBySlgReport(report);
        List<TrapVo> traps = [];
        InitWallVoAndTrap(report, traps, _wallVo);
        _entityWall?[Attr.UnitHp]!.Int64Val = _wallVo.hp;

        StackVo[] stacks = [.. traps, .. InitTroopVo(report.LeftPlayer, true), .. InitTroopVo(report.RightPlayer, false)];
        foreach (var stack in stacks)
        {
            if (_allEntity.Find(unit => unit.ObjId == stack.ObjId && unit[Attr.UnitNum] is not null) is not { } unit)
                continue;

            unit[Attr.UnitNum]!.IntVal = unit.UnitNum = stack.unitNum;
            unit[Attr.UnitHp]!.Int64Val = unit.MaxHp = unit.HP = stack.hp;
        }

        InitActionVo(report);
        Rest();
        StarFight();
    }

    /// <summary>Back to before the first move, from any phase.</summary>
    public void Rest()
    {
        if (!_isSetUp)
            return;

        CancelTimers();
        RewindRecords();
        _allEntity.ForEach(static unit => unit.Rest());
        _entityWall?.EnableDoor(isOpen: false);
        (logicState, Over) = (LogicState.Stand, false);
        InitCamera();
        BattleLua.InitSlgMain(_report);
        RemoveCage();
    }

    public void ExitFight()
    {
        OnExit();
        ModelTimerMgr.Instance.AddTimer(TimeModel.Others, GameStageMachine.Instance.Back, ExitDelay);
    }

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.Q))
            Rest();
        if (Input.WasKeyPressed(Key.W))
            StarFight();
    }

    // The bars are placed as the frame is drawn, once the battle's camera has come to where it is drawn from.
    protected override void OnEnable() => Engine.Rendering.Graphics.Drawing += PlaceHuds;

    protected override void OnDisable() => Engine.Rendering.Graphics.Drawing -= PlaceHuds;

    // The scene may also go without anybody having left the battle.
    protected override void OnDestroy() => Disband();

    private void InitPublic()
    {
        Disband();
        _uiInfo = BattleLua.InitBySlgReport(_report);
        BattleLua.OnShowUI(BattleLua.SlgMainUI);
        BattleLua.InitSlgMain(_report);
        if (IsPractice)
            BattleLua.CloseUI(BattleLua.SlgMainUI, destroy: false);

        (_isSetUp, Over, logicState, _wallVo, _atkHaveMelee) = (true, false, LogicState.Stand, new WallVo(), false);
        GameEventMgr.Instance.AddEvent<int, int>(GameEventType.TRIGGER_DMG, TriggerDmg);
        GameEventMgr.Instance.AddEvent(GameEventType.DEF_GO_OUT_WALL, DefArrivalOut);
    }

    private void OnExit()
    {
        Disband();
        BattleLua.CloseAllSlgUI();
        BattleLua.PlayBlackCurtain(true);
    }

    private void Disband()
    {
        if (!_isSetUp)
            return;

        (_isSetUp, Over, _entityWall, _cageId) = (false, true, null, null);
        GameEventMgr.Instance.RemoveEvent<int, int>(GameEventType.TRIGGER_DMG, TriggerDmg);
        GameEventMgr.Instance.RemoveEvent(GameEventType.DEF_GO_OUT_WALL, DefArrivalOut);
        _allEntity.ForEach(static unit => BattleEntityFactory.Instance.DestroyEntity(unit.Id));
        _allEntity.Clear();
        _dicAllEntity.Clear();
        _timerIds.Clear();
        CleadHudBind();
        ForgetRecords();
        ModelTimerMgr.Instance.DelAllTimer(BattleTime);
        TemplateCache.Pools.GetValueOrDefault(SlgDef.PoolSlg)?.DelPool();
        _cameraAgent.IfAlive?.ClearFollow();
        SpEffectMgr.Instance.DelModelEffectObj(BattleTime);
    }

    /// <summary>After so many seconds of battle time, unless the battle is reset first.</summary>
    private int After(float delay, Action action)
    {
        _timerIds.Add(ModelTimerMgr.Instance.AddTimer(BattleTime, action, delay));
        return _timerIds[^1];
    }

    private void CancelTimers()
    {
        _timerIds.ForEach(ModelTimerMgr.Instance.DelTimer);
        _timerIds.Clear();
    }
}
