/*
 * Answers each failed condition of a cast with its own code, and opens a log entry only once all
 * of them hold.
 */
namespace Marchward.Match3.Steps;

/// <summary>Casts the skill of the last living hero of a template. The monsters get no turn.</summary>
public sealed class StepActionUseSkill : StepAction
{
    public ResultCode Action(GridManager gridManager, IList<int> stepParams)
    {
        if (stepParams is not [var protoId])
            return ResultCode.EliminateFightParamsCountError;

        var heroes = gridManager.atkForce.NowLiveEliminateHeroList;
        // Of two living heroes with the same template the later one is taken, and if it lacks rage
        // the step fails even when the other is ready.
        if (heroes.FindLast(hero => hero.ProtoId == protoId && hero.EffectiveHp > 0) is not { } caster)
            return ResultCode.EliminateUseSkillError;
        if (!caster.HasFullRage)
            return ResultCode.EliminateUseSkillRageError;
        if (!EliminateFightHelper.isCanSkill(caster))
            return ResultCode.EliminateUseSkillBeKongzhiError;
        if (gridManager.FightProtos.GetEliminateSkillProto(caster.SkillId) is not { } skill)
            return ResultCode.ParameterError;

        gridManager.OptLog.AddOneOptLog(UseSkill);
        // A cast that misses still spends the rage and ends in Success.
        new Skill(caster, skill).TakeSkillEffect(gridManager);
        gridManager.CheckNeedChangeWave();
        return ResultCode.Success;
    }
}
