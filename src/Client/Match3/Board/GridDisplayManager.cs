using Client2Server;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Match3.Playback;
using Marchward.Client.Tables;
using Marchward.Engine.Controls;
using Marchward.Lua;
using Marchward.Match3.Board;
using Marchward.Match3.Refereeing;
using Marchward.Match3.Setup;
using Marchward.Match3.Units;

namespace Marchward.Client.Match3.Board;

/// <summary>
/// The owner of the fight on screen. The server and the scripts fill its inputs before the stage begins; it then
/// builds the rules, turns the player's moves into steps, and keeps the shown gems and units.
/// </summary>
public sealed partial class GridDisplayManager : Singleton<GridDisplayManager>
{
    private const int NoFloor = -1;
    private const int MinSeed = 10_000_000;
    private const int SeedLimit = 20_000_000;

    private string? _tileColour;
    private int _tileRandom;
    private int[]? _configGrid;

    public static PlayState State { get; set; } = PlayState.Wait;

    /// <summary>From the set-up until the end of the fight has been shown.</summary>
    public static bool NoShowFinish { get; set; }

    /// <summary>The scripts' list of heroes.</summary>
    public LuaTable? AtkHeroList { get; set; }

    /// <summary>The scripts' list of waves, each a list of monsters.</summary>
    public LuaTable? DefHeroList { get; set; }

    /// <summary>The server's set-up. One that cannot be converted leaves no <see cref="FightProtos"/> at all.</summary>
    public FightProtoInfo? FightProtoConfig
    {
        get;
        set
        {
            (field, FightProtos) = (value, null);
            try
            {
                FightProtos = ConvertServerConfig.Instance.FightProtoInfo2FightProtos(value ?? new());
            }
            catch (Exception error) when (error is FightSetupException or FormatException)
            {
                Log.Error($"The server's fight data cannot be used: {error.Message}");
            }
        }
    }

    public FightProtos? FightProtos { get; set; }

    public FightTypeEnum FightType { get; set; }

    /// <summary>A saved fight is being replayed.</summary>
    public bool IsBackPlay { get; set; }

    /// <summary>False while a boss makes its entrance.</summary>
    public bool MonsterReady { get; set; } = true;

    public bool NeedGuide { get; set; }

    /// <summary>A test fight: it keeps the seeds that it was given, and its log stays whole.</summary>
    public bool IsDebugEliminateFight { get; set; }

    public GridGuideHelper? GuideHelper { get; private set; }

    /// <summary>The guide rows of this fight. Empty on a guided floor that has been played before.</summary>
    public List<int>? DebugGuideList { get; set; }

    public bool IsFirst { get; set; }

    public GridManager? GridMgr { get; private set; }

    public GridBackPlayManager BackPlay { get; } = new();

    public int FloorId { get; private set; } = NoFloor;

    public int RdmSeed { get; set; }

    public int RdmSeedJewel { get; set; }

    /// <summary>The layout that the floor names, until it has been read.</summary>
    internal string? AwaitedLayout { get; set; }

    /// <summary>What keeps a fight from being set up, if anything does.</summary>
    internal string? MissingInput =>
        FightProtos is null ? "it has no rules data"
        : AwaitedLayout is not null ? $"its layout {AwaitedLayout} cannot be read"
        : null;

    /// <summary>The order of the hero panel: by slot.</summary>
    public static int SortHero(EliminateHeroVo a, EliminateHeroVo b) => a.AddressX > b.AddressX ? 1 : -1;

    /// <param name="tileColour">The colour weights.</param>
    /// <param name="tileRandom">Above 0, it stands for both seeds.</param>
    public void SetFloorInfo(int floorId, string? tileColour, int tileRandom, int[]? configGrid)
    {
        (FloorId, _tileColour, _tileRandom, _configGrid) = (floorId, tileColour, tileRandom, configGrid);
        AwaitedLayout = null;
    }

    /// <summary>
    /// The first of four calls that set a fight up. They draw from its generators, in the order of the server's
    /// <see cref="FightSetup.Begin"/>.
    /// </summary>
    /// <exception cref="FightSetupException">The inputs make no playable fight.</exception>
    public void Init()
    {
        var protos = FightProtos ?? throw new FightSetupException("There is no rules data.");
        NoShowFinish = MonsterReady = true;
        BackPlay.Init();
        if (!IsDebugEliminateFight)
            (RdmSeed, RdmSeedJewel) = (Rng.Range(MinSeed, SeedLimit), Rng.Range(MinSeed, SeedLimit));
        if (_tileRandom > 0)
            RdmSeed = RdmSeedJewel = _tileRandom;

        var rules = new GridManager();
        rules.Init(protos, RdmSeed, RdmSeedJewel, _tileColour, _configGrid);
        GridMgr = rules;
        if (DebugGuideList is not null)
            (GuideHelper ??= new GridGuideHelper()).RegisterEvent(rules, DebugGuideList);
        Fight.Report.Init();
    }

    public void InitAttacker()
    {
        Fight.Rules.atkForce = BackPlay.GetAtkForce();
        List<EliminateHeroVo> heroes = [.. Fight.Rules.atkForce.AllEliminateHeroList];
        foreach (var hero in heroes)
        {
            SaveHeroVo(hero);
            if (ConfigManager.Instance.DicUnitBase.ContainsKey(hero.ProtoId))
                _dicHeroId2ShowMp[hero.Id] = hero.InitMorale;
        }

        heroes.Sort(SortHero);
        Fight.Scripts.VoidCallFunc("InitEliminateHeroInfo", heroes, IsBackPlay, IsFirst && NeedGuide);
    }

    public void InitMonster()
    {
        Fight.Rules.defForces = BackPlay.GetDefForces();
        Fight.Monsters.InitNowWaveMonster(0);
    }

    public void StartCreateGrid()
    {
        var rules = Fight.Rules;
        foreach (var unit in rules.defForces.Prepend(rules.atkForce).SelectMany(side => side.AllEliminateHeroList))
            _dicHeroVo[unit.Id] = unit;

        if (IsBackPlay)
        {
            BackPlay.DoShowFirstGrid();
        }
        else
        {
            PlayNewestEntry();
            rules.OptLog.SaveForces();
            rules.eliminateFightHelper.ClearUpAureoleSkill();
            PlayNewestEntry();
        }

        rules.eliminateFightHelper.FindAllSplashTargets();
    }

    /// <summary>Every frame while the fight is <see cref="PlayState.Playing"/>.</summary>
    public void OnUpdate()
    {
        if (InputUtil.IsTouchDown() && Input.IsKeyHeld(Key.Right))
            GuideHelper?.OnReCheckGuideConditions();

        BackPlay.OnUpdate();
        JewelSelect();
        SelectMonster();
        CountDownToHint();
    }

    /// <summary>Safe before the set-up too. The rules data stays for the next fight.</summary>
    public void Clear()
    {
        (FightType, AtkHeroList, DefHeroList, DebugGuideList) = (FightTypeEnum.PushTower, null, null, null);
        IsDebugEliminateFight = NoShowFinish = _autoJewelExecuteFlag = _isHold = false;
        SetFloorInfo(NoFloor, null, 0, null);
        (_pointer, _lastSelectMonster, _findTipJewelCount, _tmpSafeCtrl) = (null, GridManager.NoTarget, 0, 0);
        _listNowTipJewels.Clear();
        GuideHelper?.Clear();
        GuideHelper = null;
        ClearUnits();
        DestroyAllGrid();
        _jewelObjPool.Clear();
        GridMgr?.OptLog.Clear();
        GridMgr = null;
        Fight.Report.Clear();
        BackPlay.Clear();
    }

    private void PlayNewestEntry() => BackPlay.DoAction(Fight.Rules.OptLog.GetNowOptLog());
}
