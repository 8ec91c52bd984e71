/*
 * Fills the registry that SkillEffect.DealDirectEffect reads by effect type; until Init has run,
 * each of these five kinds finds no strategy, and applying one only prints a message.
 */
using static Marchward.Match3.Skills.DirectEffects.DirectEffectStrategyFactory;
using static Marchward.Match3.Skills.EliminateSkillEffectTypeEnum;

namespace Marchward.Match3.Skills.DirectEffects;

internal static class DirectEffectMgr
{
    public static void Init()
    {
        RegisterStrategy(SKILL_SHUNJIANSHANGHAI, new ShunjianshanghaiStrategy());
        RegisterStrategy(SKILL_SHUNJIANZHILIAO, new ShunjianzhiliaoStrategy());
        RegisterStrategy(SKILL_ADD_RAGE, new ShunjianhuiqiStrategy());
        RegisterStrategy(SKILL_SUB_RAGE, new ShunjianjianqiStragtegy());
        RegisterStrategy(SKILL_QUSAN, new QusanStragtegy());
    }
}
