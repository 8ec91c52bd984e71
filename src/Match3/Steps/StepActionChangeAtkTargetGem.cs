namespace Marchward.Match3.Steps;

/// <summary>Aims the heroes' skills at a monster, by id. Any id is accepted; a wrong one aims at nothing.</summary>
public sealed class StepActionChangeAtkTargetGem : StepAction
{
    public ResultCode Action(GridManager gridManager, IList<int> stepParams)
    {
        if (stepParams is not [var unitId])
            return ResultCode.EliminateFightParamsCountError;

        gridManager.killTarget = unitId;
        return ResultCode.Success;
    }
}
