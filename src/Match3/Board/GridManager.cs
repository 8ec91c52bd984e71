namespace Marchward.Match3.Board;

/// <summary>
/// One match-three fight: the board, the two sides, the generators and the log. It has no clock and moves only when
/// given a step. A host calls <see cref="Init"/> once, fills the sides and then feeds steps, all on one thread.
/// </summary>
public sealed partial class GridManager
{
    public const int NoTarget = -1;

    private int _jewelObjIdx;

    /// <summary>Indexed by column and row. A cell is empty only while a step is being resolved.</summary>
    public JewelObj?[,] JewelGridScript { get; } = new JewelObj?[CellWidth, CellHeight];

    public FightProtos FightProtos { get => field ?? throw NotInitialised(); set; }

    /// <summary>The logic generator: every draw but those of gems.</summary>
    public MTRandom MtRandom { get => field ?? throw NotInitialised(); set; }

    /// <summary>The gem generator: colours, and the move search of an automatic fight.</summary>
    public MTRandom GemMtRandom { get => field ?? throw NotInitialised(); set; }

    public EliminateFightHelper eliminateFightHelper { get => field ?? throw NotInitialised(); set; }

    public GridOptStepLog OptLog { get => field ?? throw NotInitialised(); private set; }

    public Recorder Recorder { get => field ?? throw NotInitialised(); private set; }

    /// <summary>The heroes.</summary>
    public EliminateFightVo atkForce { get; set; } = new();

    /// <summary>The waves, in order.</summary>
    public List<EliminateFightVo> defForces { get; set; } = [];

    /// <summary>Index of the current wave. The presentation moves it past the last one.</summary>
    public int nowFightWave { get; set; }

    /// <summary>The round, from 1. Each monster turn ends one.</summary>
    public int nowFightCount { get; set; } = 1;

    /// <summary>The runs resolved since the last swap or tap.</summary>
    public int ComboCount { get; set; }

    /// <summary>The id of the monster that the player picked for the heroes' skills.</summary>
    public int killTarget { get; set; } = NoTarget;

    /// <summary>The number of parameters of each step type.</summary>
    public Dictionary<int, int> eliminateStep { get; } = [];

    public Dictionary<int, StepAction> stepActions { get; } = [];

    /// <summary>Counts by colour, for the scripts. The rules leave it empty.</summary>
    public Dictionary<int, int> fightGemColourInfo { get; } = [];

    /// <summary>None once the fight has moved past its last wave.</summary>
    public EliminateFightVo? CurrentWave => nowFightWave < defForces.Count ? defForces[nowFightWave] : null;

    public bool IsLastWave => nowFightWave == defForces.Count - 1;

    /// <summary>Sets the fight up and deals the first board, into the first log entry.</summary>
    /// <param name="colorTypeRates">Colours and their weights, "1;30|2;70"; empty or "0" for even odds.</param>
    /// <param name="configGrid">A fixed layout: see <see cref="ConfigGrid.Grid"/>.</param>
    /// <exception cref="FormatException">A colour or a weight is not a number.</exception>
    /// <exception cref="FightSetupException">There is no layout, and the weights leave one colour.</exception>
    public void Init(
        FightProtos fightNeedProtos, int ranSeed, int jewelRanSeed, string? colorTypeRates, int[]? configGrid)
    {
        FightProtos = fightNeedProtos;
        _colours = new GemColours(colorTypeRates, configGrid);
        LogicPrepare.Prepare();

        _isAutoFight = false;
        _jewelObjIdx = 0;
        nowFightCount = 1;
        MtRandom = new MTRandom(ranSeed);
        GemMtRandom = new MTRandom(jewelRanSeed);
        eliminateFightHelper = new EliminateFightHelper(this);
        Recorder = new Recorder(eliminateFightHelper);
        OptLog = new GridOptStepLog(this);
        ResetCombo();

        RegisterStep(ExchangeGem, 4, new StepActionExchangeGem());
        RegisterStep(UseSkillGem, 2, new StepActionUseSkillGem());
        RegisterStep(ChangeAtkTarget, 1, new StepActionChangeAtkTargetGem());
        RegisterStep(UseSkill, 1, new StepActionUseSkill());
        RegisterStep(NextMonster, 0, new StepActionNextMonster());

        OptLog.AddOneOptLog(InGame);
        ReSpawnGrid();
    }

    /// <summary>Runs the action of a step type. A refused step changes nothing that the fight depends on.</summary>
    public ResultCode RunStep(int stepType, params IList<int> stepParams) =>
        stepActions.TryGetValue(stepType, out var action)
            ? action.Action(this, stepParams)
            : ResultCode.EliminateFightStepTypeError;

    /// <summary>The next running number, from 1. Gems, monsters and applied effects share the one counter.</summary>
    public int GetOnlyNum() => ++_jewelObjIdx;

    public void ResetCombo() => ComboCount = 0;

    public void ComBoInc() => ComboCount++;

    /// <summary>
    /// A shuffled copy. It is biased (the first element always ends last), and the server's is the same.
    /// </summary>
    public List<T> RandomSort<T>(IList<T> list)
    {
        var shuffled = new List<T>(list.Count);
        foreach (var element in list)
            shuffled.Insert(MtRandom.Next(shuffled.Count), element);
        return shuffled;
    }

    /// <summary>Logs the end of the wave, and of the fight. With both sides dead, a win precedes the loss.</summary>
    public void CheckNeedChangeWave()
    {
        bool isWaveDead = eliminateFightHelper.GetAliveMonsteCount() == 0;
        if (isWaveDead && IsLastWave)
            OptLog.SetFightResult(FightResultEnum.FIGHT_RESULT_WIN);
        if (eliminateFightHelper.GetAlivePlayerHeroCount() == 0)
            OptLog.SetFightResult(FightResultEnum.FIGHT_RESULT_LOSE);

        if (isWaveDead)
        {
            OptLog.ChangeWave(nowFightWave);
            DoAutoChangeWave();
        }
    }

    private static InvalidOperationException NotInitialised() => new("The board has not been initialised.");

    private void RegisterStep(int stepType, int parameterCount, StepAction action) =>
        (eliminateStep[stepType], stepActions[stepType]) = (parameterCount, action);
}
