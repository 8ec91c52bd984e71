/*
 * Names the string keys under which a BattleEntity holds its attributes, which are added through
 * EntityAttr and read through the entity's indexer. A digit key is a property number as decimal
 * text, so number 50 is found under "50". Word keys cannot collide with such numbers. GetAttrName
 * takes the number itself, knows some from 200 up that have no key here, and returns any other as
 * its digits, so 56 gives "56".
 */
namespace Marchward.Client.Battle.Director.Entities;

/// <summary>The keys of attribute bags. The numeric ones are the server's property types, so its lists fill a bag directly.</summary>
public static class Attr
{
    /// <summary>
    /// CreateRole stores it as Int64. It is separate from BattleEntity.Id, which the factory counts
    /// up from 5000.
    /// </summary>
    public const string ObjectId = "0";
    public const string NormalAtk = "1";
    public const string NormalDef = "1";
    public const string MagicAtk = "3";
    public const string MagicDef = "4";
    public const string AtkGap = "5";
    public const string AtkRange = "6";
    public const string Crit = "7";
    public const string CritDmg = "8";
    public const string Speed = "9";
    public const string HpMax = "10";
    public const string HpRecover = "11";
    public const string MpRecover = "12";
    public const string HpAtkAdd = "13";
    public const string MpAtkAdd = "14";
    public const string Dodge = "15";
    public const string ProtoId = "20";
    public const string ArmyType = "21";
    public const string UnitType = "22";
    public const string AtkType = "23";
    public const string FightSide = "24";
    public const string MoraleLimit = "25";
    public const string Lv = "26";
    public const string BeKillAddMorle = "27";
    public const string AtkOrder = "28";
    public const string UniqueSkillList = "29";
    public const string ActiveSkillList = "30";
    public const string PassiveSkillList = "31";
    public const string AttachHeroId = "32";
    public const string TouchVolume = "33";
    public const string AtkAnimation = "34";
    public const string Star = "35";
    public const string Awake = "36";
    public const string Hp = "50";
    /// <summary>
    /// GetAttrName labels this number, 51, as Mp.
    /// </summary>
    public const string Morale = "51";
    /// <summary>
    /// BattleDef.GetAttrPos reads this and PosY as FloatVal with no null check, so both must be in
    /// the bag before it is called.
    /// </summary>
    public const string PosX = "52";
    public const string PosY = "53";
    /// <summary>
    /// Needed together with TargetY before BattleDef.GetAttrTargetPos is called, which does not
    /// check for null either.
    /// </summary>
    public const string TargetX = "54";
    public const string TargetY = "55";
    public const string AliveTime = "56";
    public const string BeforeExp = "57";
    public const string BeforeIntimacy = "58";

    public const string UnitBaseConf = "unitBaseConfig";
    public const string SoldierConf = "soldierConfig";
    /// <summary>
    /// Holds the "actionRole" row itself, not its id. CreateRole adds it as an Object before it
    /// calls OnCreate.
    /// </summary>
    public const string ActorRoleConf = "actionRoleConfig";
    public const string FlyItemEffectId = "flyItemEffectId";
    public const string FlyItemBoomEffectId = "flyItemBoomEffectId";
    public const string Index = "index";
    public const string IndexX = "indexx";
    public const string IndexY = "indexy";
    public const string BornPos = "bornpos";
    public const string BornAngle = "bornangle";
    public const string AtkIndex = "atkindex";
    public const string IsKing = "isking";
    public const string SoldierNum = "soldiernum";
    public const string TroopBindingHero = "troopbindinghero";
    public const string HeroBindingTroop = "herobindingtroop";
    public const string UnitHp = "unithp";
    public const string UnitNum = "unitnum";
    /// <summary>
    /// An entry apart from Star, "35", as AwakeLv is from Awake, "36": writing one leaves the other
    /// unchanged.
    /// </summary>
    public const string StarLv = "starlv";
    public const string AwakeLv = "awakelv";
    public const string DefaultColor = "defaultcolor";

    /// <summary>A name for debugging.</summary>
    public static string GetAttrName(int attrId) => attrId switch
    {
        50 => "当前Hp",
        51 => "属性Mp",
        52 => "当前X",
        53 => "当前Y",
        54 => "目标X",
        55 => "目标Y",
        200 => "扣除的Hp",
        201 => "吸血Hp",
        203 => "吸气Mp",
        204 => "闪避",
        205 => "暴击",
        206 => "技能",
        207 => "技能效果",
        208 => "技能位移x",
        209 => "技能位移y",
        210 => "技能位移速度",
        _ => $"{attrId}",
    };
}
