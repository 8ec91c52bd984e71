namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>Rage gain: a fixed amount, or a share of what the target's cast needs.</summary>
internal sealed class ShunjianhuiqiStrategy : IDirectEffectStrategy
{
    public void DoEffect(GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo target, bool isMainTarget) =>
        EliminateFightHelper.AddRage(target, skillEffect.SkillEffectProto.ShareOf(target.Proto.rage, isMainTarget));
}
