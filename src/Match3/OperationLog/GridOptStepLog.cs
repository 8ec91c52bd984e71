namespace Marchward.Match3.OperationLog;

/// <summary>
/// Everything visible that the rules do, in order. The rules decide a whole step at once; the presentation then plays
/// its entry detail by detail. With no entry open, the writers do nothing.
/// </summary>
public sealed partial class GridOptStepLog
{
    private const int NoWave = -1;

    private readonly GridManager _grid;
    private SaveOneFightSt _saveFight = new();
    private GridOneOptLog? _nowStep;

    /// <summary>The detail that later writers may add to.</summary>
    private GridOptStep? _nowSubStep;

    private int _nowChangeWaveNum = NoWave;

    public GridOptStepLog(GridManager g)
    {
        _grid = g;
        InitData();
    }

    /// <summary>Stocks this thread's pools for the first steps of a fight.</summary>
    public static void InitData()
    {
        JewelObj.InitDefaultPool(50);
        GridOneOptLog.InitDefaultPool(3);
        GridOptStep.InitDefaultPool(7);
        GridDropSpawn.InitDefaultPool(10);
        HurtValObj.InitDefaultPool(10);
        LongValSt.InitDefaultPool(5);
        HurtLog.InitDefaultPool(10);
    }

    public SaveOneFightSt GetOneFightLog() => _saveFight;

    /// <summary>The entry opened last.</summary>
    public GridOneOptLog? GetNowOptLog() => _nowStep;

    public void AddOneOptLog(int optType)
    {
        _dicFilterAtkState.Clear();
        _nowSubStep = null;
        _nowStep = GridOneOptLog.GetInstance();

        // A new wave's auras are written into the last entry, which a viewer may have given back by then.
        _nowStep.Reset(optType);
        _saveFight.FightList.Add(_nowStep);
    }

    /// <summary>Records the living units of both sides, as a replay will build them.</summary>
    public void SaveForces()
    {
        _saveFight.AtkForce = Save(_grid.atkForce);
        _saveFight.DefForce = _grid.defForces.ConvertAll(Save);

        static EliminateHeroParamList Save(EliminateFightVo side) =>
            new() { HeroList = side.NowLiveEliminateHeroList.ConvertAll(unit => unit.GetParam()) };
    }

    /// <summary>Logs that a wave is dead, once.</summary>
    public void ChangeWave(int wave)
    {
        if (wave != _nowChangeWaveNum && Open(OptDetailChangeWave, wave) is not null)
            _nowChangeWaveNum = wave;
    }

    public void SetFightResult(FightResultEnum rt) => Open(OptDetailFightResult, (int)rt);

    /// <summary>Forgets the fight. The entries stay with whoever holds them, and are not given back.</summary>
    public void Clear()
    {
        _saveFight = new SaveOneFightSt();
        _nowStep = null;
        _nowChangeWaveNum = NoWave;
        ChangeStep(null);
        HurtLog.ClearList(_tmpHeroInfoBefore);
        HurtLog.ClearList(_tmpHeroInfoAfter);
        HurtLog.ClearList(_noSameHeroInfo);
    }

    /// <summary>Adds a detail to the open entry and makes it current.</summary>
    private GridOptStep? Open(int kind, int value = 0)
    {
        var detail = Append(kind, value);
        if (detail is not null)
            ChangeStep(detail);
        return detail;
    }

    private GridOptStep? Append(int kind, int value = 0)
    {
        if (_nowStep is null)
            return null;

        var detail = GridOptStep.GetInstance();
        (detail.OptType, detail.Value) = (kind, value);
        _nowStep.OptLog.Add(detail);
        return detail;
    }

    private void ChangeStep(GridOptStep? step)
    {
        _nowSubStep = step;
        _isCasting = false;
        _dicFilterAtkState.Clear();
        _tmpAddPowerPos.Clear();
        LongValSt.ClearList(_tmpTakeEffectBuff);
    }
}
