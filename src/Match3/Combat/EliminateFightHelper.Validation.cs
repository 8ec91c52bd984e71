namespace Marchward.Match3.Combat;

// The checks of a re-run against the result that the player claims. They change nothing.
public sealed partial class EliminateFightHelper
{
    /// <summary>True when the step must not run. The code is then a success only for a loss that was claimed.</summary>
    public bool beforeStep(FightResultEnum fightResult, int stepType, IList<int> stepParams, out ResultCode rtCode)
    {
        if (!gridManager.eliminateStep.TryGetValue(stepType, out int parameterCount))
            rtCode = ResultCode.EliminateFightStepTypeError;
        else if (stepParams.Count != parameterCount)
            rtCode = ResultCode.EliminateFightParamsCountError;
        else if (stepType is not (ChangeAtkTarget or NextMonster) && GetAliveMonsteCount() == 0)
            rtCode = ResultCode.EliminateFightStepTypeError;
        else if (gridManager.nowFightCount >= MaxRound)
            rtCode = ResultCode.EliminateCountMaxError;
        else
            return afterStep(fightResult, out rtCode);

        return true;
    }

    /// <summary>True when the heroes are dead. The code says whether the claim agrees.</summary>
    public bool afterStep(FightResultEnum fightResult, out ResultCode rtCode)
    {
        bool isLost = GetAlivePlayerHeroCount() == 0;
        rtCode = isLost ? afterAllStep(fightResult) : ResultCode.Success;
        return isLost;
    }

    /// <summary>A success only when the fight is over, and ended as claimed.</summary>
    public ResultCode afterAllStep(FightResultEnum fightResult) =>
        fightResult != FightResultEnum.FIGHT_RESULT_ING && fightResult == GetFightResult()
            ? ResultCode.Success
            : ResultCode.EliminateFightResultError;

    /// <summary>How the fight stands. With both sides dead it is lost.</summary>
    public FightResultEnum GetFightResult()
    {
        if (GetAlivePlayerHeroCount() == 0)
            return FightResultEnum.FIGHT_RESULT_LOSE;

        return gridManager.IsLastWave && GetAliveMonsteCount() == 0
            ? FightResultEnum.FIGHT_RESULT_WIN
            : FightResultEnum.FIGHT_RESULT_ING;
    }
}
