/*
 * Registers creators for effect types whose buffs carry state, uses left or absorption left; an
 * unregistered type gets the factory's default.
 */
using static Marchward.Match3.Skills.EliminateSkillEffectTypeEnum;

namespace Marchward.Match3.Buffs;

internal static class BuffCreatorMgr
{
    public static void Init()
    {
        BuffCreatorFactory.RegisterCreateor(SKILL_FUHUO, new CountBuffCreator());
        BuffCreatorFactory.RegisterCreateor(SKILL_XIXUE, new CountBuffCreator());
        BuffCreatorFactory.RegisterCreateor(SKILL_HUDUN, new HudunBuffCreator());
    }
}
