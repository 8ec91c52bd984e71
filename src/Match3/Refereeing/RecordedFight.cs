using Client2Server;

namespace Marchward.Match3.Refereeing;

/// <summary>
/// A fight played without a screen, kept both as a report for the referee and as a saved fight to show.
/// </summary>
public sealed class RecordedFight(FightSetup setup, int ranSeed, int gemSeed)
{
    public GridManager Grid { get; } = setup.Begin(ranSeed, gemSeed);

    /// <summary>The seeds, the accepted steps and the result so far.</summary>
    public EliminateFight Report { get; } = new() { RanSeed = ranSeed, GemRandSeed = gemSeed };

    public SaveOneFightSt SavedFight => Grid.OptLog.GetOneFightLog();

    public FightResultEnum Result => Grid.eliminateFightHelper.GetFightResult();

    /// <summary>Decided, or stopped by the round cap.</summary>
    public bool IsOver => Result != FightResultEnum.FIGHT_RESULT_ING || Grid.nowFightCount >= MaxRound;

    /// <summary>Runs a step under the referee's checks, and records it if it is accepted.</summary>
    public ResultCode Play(int stepType, params IList<int> stepParams)
    {
        if (Grid.eliminateFightHelper.beforeStep(FightResultEnum.FIGHT_RESULT_ING, stepType, stepParams, out var code))
            return code;

        code = Grid.RunStep(stepType, stepParams);
        if (code == ResultCode.Success)
        {
            Report.EliminateSteps.Add(new EliminateStep { StepType = stepType, Params = { stepParams } });
            Report.FightResult = (int)Result;
        }

        return code;
    }
}
