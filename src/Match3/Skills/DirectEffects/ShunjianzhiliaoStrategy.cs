/*
 * Heals through AddHpDeal, but only if the target's buffs allow recovery, which SkillEffect checks
 * before DoEffect.
 */
namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>Healing: a fixed amount, or a share of the target's maximum.</summary>
internal sealed class ShunjianzhiliaoStrategy : IDirectEffectStrategy
{
    public bool CheckEffective(SkillEffect skillEffect, EliminateHeroVo targetEntity) =>
        targetEntity.BuffMap.Allows(BuffTakeEffectTimeEnum.OnHpRecovery);

    public void DoEffect(
        GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo targetEntity, bool isMainTarget)
    {
        // At a rate of 1500 and a limit of 2000 a main target gets 300; with a splashRate of 5000
        // a neighbour gets 150.
        int amount = skillEffect.SkillEffectProto.ShareOf(targetEntity.HpLimit, isMainTarget);
        EliminateFightHelper.AddHpDeal(skillEffect.LaunchEntity, targetEntity, amount, isRecovery: true);
    }
}
