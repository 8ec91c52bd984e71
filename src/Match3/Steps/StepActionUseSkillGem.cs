/*
 * Checks that a step names one cell on the board with a powered gem, then fires that gem, lets the
 * monsters act and looks for a new wave, in that order.
 */
namespace Marchward.Match3.Steps;

/// <summary>Fires the power gem at x, y. The monsters answer.</summary>
public sealed class StepActionUseSkillGem : StepAction
{
    public ResultCode Action(GridManager gridManager, IList<int> stepParams)
    {
        if (stepParams is not [var x, var y])
            return ResultCode.EliminateFightParamsCountError;
        // Tested before GemAt, so that no cell off the board is looked up.
        if (!GridManager.IsOnBoard(x, y))
            return ResultCode.EliminateFightParamsError;

        gridManager.ResetCombo();
        if (gridManager.GemAt(x, y).JewelPower == JewelPowerNone)
            return ResultCode.EliminateFightParamsError;

        gridManager.CheckPower(x, y);
        gridManager.eliminateFightHelper.DealMonsterActor();
        gridManager.CheckNeedChangeWave();
        return ResultCode.Success;
    }
}
