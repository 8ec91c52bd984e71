namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>An effect that acts once. One stateless object serves every fight.</summary>
public interface IDirectEffectStrategy
{
    bool CheckEffective(SkillEffect skillEffect, EliminateHeroVo targetEntity) => true;

    void DoEffect(GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo targetEntity, bool isMainTarget);
}
