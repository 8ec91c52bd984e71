using Client2Server;

namespace Marchward.Match3.Refereeing;

/// <summary>Judges a player's report by running the fight again from its seeds and steps. Safe on any thread.</summary>
public static class Referee
{
    /// <summary>Whatever the report holds gives a code, never an exception.</summary>
    /// <exception cref="FightSetupException">The set-up cannot be played.</exception>
    public static Verdict Judge(FightSetup setup, EliminateFight report)
    {
        var grid = setup.Begin(report.RanSeed, report.GemRandSeed);
        var (code, stepsRun) = Run(grid, report);
        var verdict = new Verdict(code, stepsRun, grid.nowFightCount - 1, grid.atkForce.NowLiveEliminateHeroList.Count);

        GridOneOptLog.ClearList(grid.OptLog.GetOneFightLog().FightList);
        grid.OptLog.Clear();
        foreach (var gem in grid.JewelGridScript)
            gem?.OnRecovery();
        return verdict;
    }

    private static (ResultCode Code, int StepsRun) Run(GridManager grid, EliminateFight report)
    {
        var combat = grid.eliminateFightHelper;
        var claim = (FightResultEnum)report.FightResult;
        bool hasLeftLastWave = false;
        int stepsRun = 0;
        foreach (var step in report.EliminateSteps)
        {
            // The screen may record one more change of wave after the last.
            if (!hasLeftLastWave && step is { StepType: NextMonster, Params: [] }
                && combat.GetFightResult() == FightResultEnum.FIGHT_RESULT_WIN)
            {
                hasLeftLastWave = true;
                stepsRun++;
                continue;
            }

            if (combat.beforeStep(claim, step.StepType, step.Params, out var code))
                return (code, stepsRun);

            ForgetPastEntries(grid.OptLog);
            code = grid.RunStep(step.StepType, step.Params);
            if (code != ResultCode.Success)
                return (code, stepsRun);

            stepsRun++;
            if (combat.afterStep(claim, out code))
                return (code, stepsRun);
        }

        return (combat.afterAllStep(claim), stepsRun);
    }

    /// <summary>
    /// Nobody watches a re-run, so its records go back to the pools. The open entry can still be written.
    /// </summary>
    private static void ForgetPastEntries(GridOptStepLog log)
    {
        var entries = log.GetOneFightLog().FightList;
        while (entries.Count > 1)
        {
            entries[0].OnRecovery();
            entries.RemoveAt(0);
        }
    }
}
