namespace Marchward.Match3.Steps;

/// <summary>Moves on from a dead wave to the next. It opens no log entry: the new auras go into the last one.</summary>
public sealed class StepActionNextMonster : StepAction
{
    public ResultCode Action(GridManager gridManager, IList<int> stepParams)
    {
        if (stepParams is not [])
            return ResultCode.EliminateFightParamsCountError;
        if (gridManager.eliminateFightHelper.GetAliveMonsteCount() > 0)
            return ResultCode.EliminateFightStepTypeError;
        if (gridManager.IsLastWave || gridManager.CurrentWave is not { } wave)
            return ResultCode.EliminateFightParamsError;

        gridManager.Recorder.AfterFightRecord(gridManager.atkForce, wave);
        gridManager.nowFightWave++;
        gridManager.killTarget = GridManager.NoTarget;
        gridManager.eliminateFightHelper.ClearUpAureoleSkill();
        return ResultCode.Success;
    }
}
