namespace Marchward.Match3.Skills.DirectEffects;

/// <summary>Dispel. Its type both picks the class of buff and is the strength that a buff's value resists.</summary>
internal sealed class QusanStragtegy : IDirectEffectStrategy
{
    public void DoEffect(GridManager gridManager, SkillEffect skillEffect, EliminateHeroVo target, bool isMainTarget) =>
        target.BuffMap.DetachAll(skillEffect.SkillEffectProto.dispelType, IsDispelled);

    private static bool IsDispelled(Buff buff, int dispelType) =>
        buff.SkillEffProto is { IsAura: false } row && row.dispelValue <= dispelType && dispelType switch
        {
            EliminateSkillQusanYouyi => row.buffType == EliminateSkillYouyi,
            EliminateSkillQusanYouhai => row.buffType == EliminateSkillYouhai,
            _ => true,
        };
}
