namespace Marchward.Match3.Common;

/// <summary>The numbers that the rules, the data tables, the server and saved fights agree on.</summary>
public static class EliminateDefine
{
    // The gem board. Gems fall towards the last row; new ones enter before row 0.
    public const int CellWidth = 7;
    public const int CellHeight = 5;
    public const int GridTypeNum = 5;

    // The monster board: its number of columns, and its last row.
    public const int MonsterMaxX = 13;
    public const int MonsterMaxY = 2;

    // Round caps: of a judged fight, and of an automatic one.
    public const int MaxRound = 300;
    public const int MonsterMaxRound = 10;

    // Colours, of gems and of units. In a condition, 0 admits every colour.
    public const int AnyColour = 0;
    public const int GemWater = 1;
    public const int GemFire = 2;
    public const int GemWind = 3;
    public const int GemLight = 4;
    public const int GemDark = 5;

    // Gem powers: Boom clears a cross, Magic a whole colour.
    public const int JewelPowerNone = 0;
    public const int JewelPowerBoom = 1;
    public const int JewelPowerMagic = 2;

    // Step types. The last two mark a log entry that no step opened.
    public const int ExchangeGem = 1;
    public const int UseSkillGem = 2;
    public const int ChangeAtkTarget = 3;
    public const int UseSkill = 4;
    public const int NextMonster = 5;
    public const int InGame = 999;
    public const int CalculateBuff = 999;

    // Kinds of log detail. The last two belong to the presentation.
    public const int OptDetailDestroy = 1;
    public const int OptDetailHurt = 2;
    public const int OptDetailDrop = 3;
    public const int OptDetailReset = 5;
    public const int OptDetailPower = 6;
    public const int OptDetailChange = 7;
    public const int OptDetailChangeWave = 8;
    public const int OptDetailNormalAtk = 9;
    public const int OptDetailSetNormalAtkCd = 10;
    public const int OptDetailFightResult = 11;
    public const int OptDetailRoundAfter = 12;
    public const int OptDetailRoundBefore = 13;
    public const int OptDetailSkill = 14;
    public const int OptClientMonster = 97;
    public const int OptClientPower = 98;

    // Sides: the heroes attack, the monsters defend.
    public const int TypeAtkAndDef = 0;
    public const int TypeDef = 1;
    public const int TypeAtk = 2;

    // Fixed layouts.
    public const int ConfigMaxWidth = 7;
    public const int ConfigMaxHeight = 50;

    // Conditions that weigh a candidate target.
    public const int WeightBasic = 1;
    public const int WeightLowHp = 2;
    public const int WeightFullPow = 3;
    public const int WeightBeSkill = 4;
    public const int WeightBeNormalAtk = 5;
    public const int WeightBeHurt = 6;
    public const int WeightRestrain = 7;
    public const int WeightBeRestrain = 8;

    // Attributes: hit points, attack, defence, hit chance, critical chance, critical damage, then three growths.
    public const int EliminateArr_Hp = 1;
    public const int EliminateArr_Atk = 2;
    public const int EliminateArr_Def = 3;
    public const int EliminateArr_Mingzhong = 4;
    public const int EliminateArr_Baojilv = 5;
    public const int EliminateArr_BaojiHurt = 6;
    public const int EliminateArr_HP_G = 11;
    public const int EliminateArr_ATK_G = 12;
    public const int EliminateArr_DEF_G = 13;

    // How a hit is shown.
    public const int AtkStateNone = -1;
    public const int AtkStateMiss = 0;
    public const int AtkStateCritical = 1;
    public const int AtkStateStrong = 2;
    public const int AtkStateWeak = 3;
    public const int AtkStateHeroMiss = 4;
    public const int AtkStateMpDouble = 5;

    /// <summary>The special condition under which an effect grows with each fallen ally.</summary>
    public const int DieFriendNum = 2;

    // Flags in data rows.
    public const int Eliminate_False = 0;
    public const int Eliminate_True = 1;

    // Splash radii, along a row and across rows: around a monster, then around a hero.
    public const int P2MRowSplash = 2;
    public const int P2MLineSplash = 1;
    public const int M2PRowSplash = 1;
    public const int M2PLineSplash = 0;

    // Whom an effect reaches.
    public const int SkillRange_Self = 1;
    public const int SkillRange_OneFriend = 2;
    public const int SkillRange_OneFoe = 3;
    public const int SkillRange_AllFriend = 4;
    public const int SkillRange_AllFoe = 5;

    // An effect is cast, or is an aura.
    public const int EliminateSkillUse = 1;
    public const int EliminateSkillAureole = 2;

    // What a dispel removes: good buffs, bad buffs, all, summoned.
    public const int EliminateSkillQusanYouyi = 1;
    public const int EliminateSkillQusanYouhai = 2;
    public const int EliminateSkillQusanQuanbu = 3;
    public const int EliminateSkillQusanZhaohuan = 4;

    // Buff classes: good, bad.
    public const int EliminateSkillYouyi = 1;
    public const int EliminateSkillYouhai = 2;
}
