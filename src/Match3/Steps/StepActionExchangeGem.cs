/*
 * Checks the four parameters, lets RuleChecker try the swap, and gives the monsters their turn
 * only when that succeeds.
 */
namespace Marchward.Match3.Steps;

/// <summary>Swaps the gems at x1, y1 and x2, y2. The monsters answer.</summary>
public sealed class StepActionExchangeGem : StepAction
{
    public ResultCode Action(GridManager gridManager, IList<int> stepParams)
    {
        if (stepParams is not [var x1, var y1, var x2, var y2])
            return ResultCode.EliminateFightParamsCountError;
        if (!GridManager.IsOnBoard(x1, y1) || !GridManager.IsOnBoard(x2, y2))
            return ResultCode.EliminateFightParamsError;

        // Comes before the swap is tried, so a swap that RuleChecker refuses has still reset the
        // combo.
        gridManager.ResetCombo();
        if (!gridManager.RuleChecker(x1, y1, x2, y2))
            return ResultCode.EliminateFightParamsError;

        gridManager.eliminateFightHelper.DealMonsterActor();
        gridManager.CheckNeedChangeWave();
        return ResultCode.Success;
    }
}
