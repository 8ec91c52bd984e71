/*
 * Names the numbers found in a hero-fight report and the small enums used to show it. Behaviours
 * run from 101 to 117, and their arguments from 200 to 217 with one more at 300, so the two groups
 * cannot be confused. Skill effect types take their values from EnumSkEff. Reports and scripts
 * must agree on these numbers, so a new entry needs an unused value and existing ones should not
 * be renumbered.
 */
namespace Marchward.Client.Battle.Director.Definitions;

// The vocabulary of hero-fight reports, which the scripts play.
public static partial class BattleDef
{
    // Behaviours.
    public const int BehMove = 101;
    public const int BehMoveEnd = 102;
    public const int BehStartAttack = 103;
    public const int BehShootAttack = 104;
    public const int BehAttack = 105;
    public const int BehSingSkill = 106;
    public const int BehLaunchSkill = 107;
    public const int BehLaunchSkillEffect = 108;
    public const int BehSkillEffect = 109;
    public const int BehAttachBuff = 110;
    public const int BehDetachBuff = 111;
    public const int BehProperty = 112;
    public const int BehDie = 113;
    public const int BehFightFinish = 114;
    public const int BehRevive = 115;
    public const int BehCreateEntity = 116;
    /// <summary>
    /// Ends the behaviour series; 118 is the next number not taken here.
    /// </summary>
    public const int BehDoBigSkillFail = 117;

    // Their arguments.
    public const int BehArgCostHp = 200;
    public const int BehArgAddHp = 201;
    /// <summary>
    /// Belongs to the argument series despite its different name: it fills 202, between 201 and
    /// 203.
    /// </summary>
    public const int CostMoraleDef = 202;
    public const int BehArgAddMorale = 203;
    public const int BehArgIsDodge = 204;
    public const int BehArgIsCirt = 205;
    public const int BehArgSkillId = 206;
    public const int BehArgSkillEffId = 207;
    /// <summary>
    /// A point is split over two arguments, here 208 for x and 209 for y. The starting point uses
    /// 211 and 212 in the same way.
    /// </summary>
    public const int BehArgMoveToX = 208;
    public const int BehArgMoveToY = 209;
    public const int BehArgMoveSpeed = 210;
    public const int BehArgMoveFromX = 211;
    public const int BehArgMoveFromY = 212;
    public const int BehArgAtkIndex = 213;
    public const int BehArgBuffId = 214;
    public const int BehArgMainEntity = 215;
    public const int BehArgTargetEntity = 216;
    public const int BehArgEntityId = 217;
    /// <summary>
    /// Stands apart from the run that ends at 217, which leaves 218 to 299 unused in this list.
    /// </summary>
    public const int BehArgFightResult = 300;

    /// <summary>
    /// From here on the names are aliases: EnumSkEff on the right decides the value, and a change
    /// there carries over at the next build. This compiles without a cast because its members are
    /// integer constants and not enum values.
    /// </summary>
    public const int SKILL_BIGTYPE_SHUNJIANSHANGHAI = EnumSkEff.Dmg;
    public const int SKILL_BIGTYPE_CHIXUSHANGHAI = EnumSkEff.LastDmg;
    public const int SKILL_BIGTYPE_SHUNJIANZHILIAO = EnumSkEff.Cure;
    public const int SKILL_BIGTYPE_CHIXUZHILIAO = EnumSkEff.LastCure;
    public const int SKILL_BIGTYPE_SHUXINGBIANHUAN = EnumSkEff.Prop;
    public const int SKILL_BIGTYPE_XUANYUN = EnumSkEff.Dizzy;
    public const int SKILL_BIGTYPE_CHENMO = EnumSkEff.Silence;
    public const int SKILL_BIGTYPE_TIAOFEI = EnumSkEff.Diaup;
    public const int SKILL_BIGTYPE_DAPA = EnumSkEff.Beat;
    public const int SKILL_BIGTYPE_JITUI = EnumSkEff.Repel;
    public const int SKILL_BIGTYPE_MEIHUO = EnumSkEff.Charm;
    public const int SKILL_BIGTYPE_ZUZHIHUIFU = EnumSkEff.StopRecover;
    public const int SKILL_BIGTYPE_BATI = EnumSkEff.SuperArmor;
    public const int SKILL_BIGTYPE_WUDI = EnumSkEff.God;
    public const int SKILL_BIGTYPE_WUGONGJIASHANG = EnumSkEff.AtkAdd;
    public const int SKILL_BIGTYPE_FAGONGJIASHANG = EnumSkEff.MagicAdd;
    public const int SKILL_BIGTYPE_WUFANGJIANSHANG = EnumSkEff.AtkSub;
    public const int SKILL_BIGTYPE_FAFANGJIANSHANG = EnumSkEff.MagicSub;
    public const int SKILL_BIGTYPE_YICHUYOUYI = EnumSkEff.RemoveGoodEff;
    public const int SKILL_BIGTYPE_YICHUYOUHAI = EnumSkEff.RemoveBadEff;
    public const int SKILL_BIGTYPE_GONGKU = EnumSkEff.Linked;
    public const int SKILL_BIGTYPE_XUELIANGJIAJIANXUE = EnumSkEff.PerMax;
    public const int SKILL_BIGTYPE_XUELIANGSHANGXIANJIAJIANXUE = EnumSkEff.PerCur;
    public const int SKILL_BIGTYPE_TIAOYUE = EnumSkEff.Jump;
    public const int SKILL_BIGTYPE_SHANXIAN = EnumSkEff.Flash;
    public const int SKILL_BIGTYPE_TUJIN = EnumSkEff.Dash;
    public const int SKILL_BIGTYPE_GOUREN = EnumSkEff.Hook;
    public const int SKILL_BIGTYPE_DINGREN = EnumSkEff.LockPeople;
    public const int SKILL_BIGTYPE_DINGWEI = EnumSkEff.LockPos;
    public const int SKILL_BIGTYPE_ZHAOHUAN = EnumSkEff.Summon;
    public const int SKILL_BIGTYPE_SHOUWANG = EnumSkEff.ShouWangDaZhao;
    public const int SKILL_BIGTYPE_FANTAN = EnumSkEff.Thorns;
    public const int SKILL_BIGTYPE_DUIDICHIXUSHANGHAI = EnumSkEff.AddMp;

    /// <summary>
    /// The values are written out and skip 1. Casting 1 to this type does not throw, but the result
    /// matches no member, so a switch over it needs a default branch.
    /// </summary>
    public enum HudTxtType
    {
        /// <summary>
        /// Being 0, this is also what an unset HudTxtType field holds.
        /// </summary>
        SubHp = 0,
        AddHp = 2,
        AddMp = 3,
        Miss = 4,
        Skill = 5,
        /// <summary>
        /// Critical hits have members of their own beside SubHp and Skill, so code that handles
        /// damage text must check both forms.
        /// </summary>
        CritSub = 6,
        CritSkill = 7,
    }

    /// <summary>
    /// Starts at 1, so an unset value of 0 matches no member and can be told from a real type.
    /// </summary>
    public enum SkillType
    {
        Skill_Super = 1,
        Skill_Do = 2,
        Skill_BeDo = 3,
        Skill_Touch = 4,
    }

    /// <summary>
    /// Also leaves 0 without a member; a field that was not filled in is neither a buff nor a
    /// debuff.
    /// </summary>
    public enum BufType
    {
        Debuff = 1,
        Buff = 2,
    }

    /// <summary>
    /// Here 0 is a real member, so an unset value means MainTarget and cannot be told from a
    /// deliberate choice.
    /// </summary>
    public enum SkillBulletEffPos
    {
        MainTarget = 0,
        EveryTarget = 1,
    }
}
