namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>Rage loss: a fixed amount, or a share of what the target's cast needs.</summary>
internal sealed class ShunjianjianqiStragtegy : IDirectEffectStrategy
{
    public void DoEffect(GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo target, bool isMainTarget) =>
        EliminateFightHelper.SubRage(target, skillEffect.SkillEffectProto.ShareOf(target.Proto.rage, isMainTarget));
}
