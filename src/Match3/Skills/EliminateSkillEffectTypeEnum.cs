namespace Marchward.Match3.Skills;

/// <summary>What an effect does. The strategy registered for a type says how.</summary>
public enum EliminateSkillEffectTypeEnum
{
    SKILL_SHUNJIANSHANGHAI = 1, // damage
    SKILL_CHIXUSHANGHAI = 2, // damage over time
    SKILL_SHUNJIANZHILIAO = 3, // healing
    SKILL_CHIXUZHILIAO = 4, // healing over time
    SKILL_ADD_RAGE = 5,
    SKILL_SUB_RAGE = 6,
    SKILL_SHUXINGBIANHUAN = 7, // attribute change
    SKILL_XUANYUN = 8, // stun
    SKILL_CHENMO = 9, // silence
    SKILL_HUNLUAN = 11, // confusion
    SKILL_ZUZHIHUIFU = 12, // no healing
    SKILL_BATI = 13, // immune to control
    SKILL_MIANSHANG = 14, // immune to damage
    SKILL_WUDI = 15, // immune to both
    SKILL_ZHILIAO_CHANGE = 16, // healing given
    SKILL_BE_ZHILIAO_CHANGE = 17, // healing received
    SKILL_RAGE_SPEED = 18,
    SKILL_QUSAN = 19, // dispel
    SKILL_GONGKU = 20, // shared damage
    SKILL_XIXUE = 21, // life steal
    SKILL_HUIFUXIXUE = 22, // shared healing
    SKILL_FANTAN = 23, // reflection
    SKILL_HUDUN = 24, // shield
    SKILL_ZHAOHUAN = 25, // summon; has no effect
    SKILL_ZHAOHUAN_ZHILIAO = 26, // healing summon; has no effect
    SKILL_CHIXUHUINU = 27, // rage gain over time
    SKILL_CHIXUKOUNU = 28, // rage loss over time
    SKILL_FUHUO = 29, // revival
    SKILL_FANJI = 30, // counter-attack
    SKILL_ATK_RESULT_CHANGE = 31, // damage dealt
    SKILL_BE_ATK_RESULT_CHANGE = 32, // damage taken
    SKILL_SKILL_DEF = 33, // defence when hit
}
