/*
 * Checks that the referee, given a setup and the report of a fight, accepts honest reports and
 * answers others with a result code. Most tests let RandomFights play a fight, alter the claimed
 * result or the steps of its report, and have Referee.Judge run it; one drives an arena directly
 * to reach a state with both sides dead.
 */
using Client2Server;
using CsCheck;

namespace Marchward.Tests.Match3.Refereeing;

public class RefereeTests
{
    /// <summary>
    /// Heroes with 100,000 hit points against monsters with 300, and no skill effects: a lopsided
    /// fight.
    /// </summary>
    private static readonly FightSetup Easy = FightData.FiveAgainstFifteen(FightData.Rules(), 100_000, 300, _ => []);

    [Fact]
    public void ARecordedFightIsAcceptedWithItsOwnResultOnly()
    {
        var results = new HashSet<FightResultEnum>();
        for (int seed = 0; seed < 100; seed++)
        {
            var setup = RandomFights.Setup(seed);
            var fight = RandomFights.Play(setup, seed);
            results.Add(fight.Result);
            foreach (var claim in Enum.GetValues<FightResultEnum>())
            {
                fight.Report.FightResult = (int)claim;
                // An unfinished fight is refused even when the claim matches.
                bool isTrue = claim == fight.Result && claim != FIGHT_RESULT_ING;
                var verdict = Referee.Judge(setup, fight.Report);
                Assert.Equal(isTrue ? ResultCode.Success : ResultCode.EliminateFightResultError, verdict.Code);
                // A wrong claim is still found only after running all the steps.
                Assert.Equal(fight.Report.EliminateSteps.Count, verdict.StepsRun);
            }
        }

        // Guards the test itself: without both a win and a loss among the seeds, it would prove
        // little.
        Assert.Superset(new HashSet<FightResultEnum> { FIGHT_RESULT_WIN, FIGHT_RESULT_LOSE }, results);
    }

    [Fact]
    public void OneChangeOfWaveIsToleratedAfterTheLast()
    {
        var report = RandomFights.Play(Easy, 1).Report;

        report.EliminateSteps.Add(new EliminateStep { StepType = NextMonster });
        Assert.True(Referee.Judge(Easy, report).IsAccepted);

        report.EliminateSteps.Add(new EliminateStep { StepType = NextMonster });
        Assert.Equal(ResultCode.EliminateFightParamsError, Referee.Judge(Easy, report).Code);
    }

    [Fact]
    public void WithBothSidesDeadTheLogSaysWinFirstButOnlyALossHolds()
    {
        var arena = new Arena();
        arena.Combat.SubHp(arena.Hero(), 1000);
        arena.Combat.SubHp(arena.Monster(), 1000);

        // Both outcomes get logged here, but afterAllStep accepts only the loss.
        arena.Grid.CheckNeedChangeWave();

        Assert.Equal([2, 1], arena.Entry.OptLog.Where(d => d.OptType == OptDetailFightResult).Select(d => d.Value));
        Assert.Equal(ResultCode.EliminateFightResultError, arena.Combat.afterAllStep(FIGHT_RESULT_WIN));
        Assert.Equal(ResultCode.Success, arena.Combat.afterAllStep(FIGHT_RESULT_LOSE));
    }

    [Fact]
    public void NoStepFollowsTheRoundCap()
    {
        // Neither side can be killed in time, so the fight runs to the cap. Even a step that
        // merely picks a target is refused after it.
        var endless = FightData.FiveAgainstFifteen(FightData.Rules(), 100_000_000, 100_000_000, _ => []);
        var report = RandomFights.Play(endless, 1).Report;
        report.EliminateSteps.Add(new EliminateStep { StepType = ChangeAtkTarget, Params = { 1 } });

        var verdict = Referee.Judge(endless, report);

        Assert.Equal((ResultCode.EliminateCountMaxError, MaxRound - 1), (verdict.Code, verdict.Rounds));
    }

    [Fact]
    public void HostileStepsGiveACode()
    {
        var honest = RandomFights.Play(Easy, 1).Report;
        // Mostly small numbers, so that many steps get past the first checks. int.MinValue has no
        // positive counterpart, which makes it a hard case for any sign change.
        var number = Gen.Frequency((8, Gen.Int[-1, 7]), (1, Gen.Int), (1, Gen.Const(int.MinValue)));
        // The upper index equals the count, so a step can also land after the last one.
        var step = Gen.Select(Gen.Int[0, honest.EliminateSteps.Count], number, number.Array[0, 5]);

        step.Sample(
            (index, type, parameters) =>
            {
                // Samples may run in parallel and must not pile up in one report, so each works on
                // its own clone.
                var report = honest.Clone();
                report.EliminateSteps.Insert(index, new EliminateStep { StepType = type, Params = { parameters } });
                // An exception fails the sample just as an undefined code does.
                return Enum.IsDefined(Referee.Judge(Easy, report).Code);
            },
            iter: 3000);
    }
}
