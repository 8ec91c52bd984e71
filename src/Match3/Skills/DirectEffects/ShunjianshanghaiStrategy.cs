/*
 * Turns a damage effect into one hit: SkillEffect asks CheckEffective first, and only then does
 * DoEffect work out the amount and pass it to SubHpDeal.
 */
namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>Damage: a fixed amount, or the caster's attack at the effect's rate.</summary>
internal sealed class ShunjianshanghaiStrategy : IDirectEffectStrategy
{
    public bool CheckEffective(SkillEffect skillEffect, EliminateHeroVo targetEntity) =>
        EliminateFightHelper.CanBeHurt(targetEntity);

    public void DoEffect(
        GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo targetEntity, bool isMainTarget)
    {
        var combat = gridManager.eliminateFightHelper;
        var (caster, row) = (skillEffect.LaunchEntity, skillEffect.SkillEffectProto);
        long damage = row.skillEffBasePoint;
        if (!row.IsAbsolute)
        {
            // With a base rate of 10000, a specialRate of 500 and three fallen allies, the rate
            // becomes 11500; a caster without a side counts none.
            int fallen = row.specialCondition == DieFriendNum ? combat.SideOf(caster)?.FallenCount ?? 0 : 0;
            int rate = row.skillEffBasePoint + fallen * row.specialRate;
            damage = combat.WithSideBonus(caster, combat.StrikeDamage(caster, targetEntity, rate));
        }

        combat.SubHpDeal(caster, targetEntity, row.DamageTo(targetEntity, damage, isMainTarget), canCrit: true);
    }
}
