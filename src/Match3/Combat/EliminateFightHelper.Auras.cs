using static Marchward.Match3.Skills.EliminateSkillEffectTypeEnum;

namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    /// <summary>Whether an effect lasts, rather than acts once.</summary>
    public static bool IsBuff(FightEliminateSkillEffect effect) =>
        effect.Kind is not (SKILL_SHUNJIANSHANGHAI or SKILL_SHUNJIANZHILIAO or SKILL_ADD_RAGE or SKILL_SUB_RAGE
            or SKILL_QUSAN);

    /// <summary>
    /// Takes every aura off the living heroes, then lets them and the current wave cast theirs. Run before the first
    /// step and at each new wave; in between, an aura outlives its source.
    /// </summary>
    public void ClearUpAureoleSkill()
    {
        if (OptLog.GetNowOptLog() is null or { OptType: InGame })
            OptLog.AddOneOptLog(CalculateBuff);

        OptLog.FightLogBefore();
        foreach (var hero in GetNowLivePlayerHeros())
            hero.BuffMap.DetachAll(static buff => buff.SkillEffProto.IsAura);

        CastAuras(GetNowLivePlayerHeros(), foes: GetNowLiveMonste());
        CastAuras(GetNowLiveMonste(), foes: GetLivePlayerHeros());
        OptLog.FightLogAfter();
        OptLog.SaveRoundAfter();
    }

    private void CastAuras(List<EliminateHeroVo> living, List<EliminateHeroVo> foes)
    {
        // An aura may deal damage, and so kill a unit whose turn is still to come.
        foreach (var unit in living.ToArray())
        {
            if (!living.Contains(unit) || Protos.GetEliminateSkillProto(unit.SkillId) is not { } skill)
                continue;

            foreach (int effectId in skill.skillEffs)
            {
                if (Protos.GetEliminateSkillEffectProto(effectId) is not { IsAura: true } row)
                    continue;

                // Takes a running number even when its range reaches nobody.
                var effect = new SkillEffect(gridManager, unit, skill, row);
                if (row.putRange == SkillRange_Self)
                    effect.TakeSkillEffect(gridManager, unit, null);
                else if (row.putRange is SkillRange_AllFriend or SkillRange_AllFoe)
                    effect.TakeSkillEffect(gridManager, row.putRange == SkillRange_AllFriend ? living : foes, null);
            }
        }
    }
}
