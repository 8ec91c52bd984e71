namespace Marchward.Match3.Units;

/// <summary>
/// A hero or a monster in a fight. The rules read its attributes through <see cref="GetIntProperty"/>.
/// </summary>
public sealed partial class EliminateHeroVo
{
    public long Id { get; set; }

    public int ProtoId { get; set; }

    public int Lv { get; set; }

    public int Star { get; set; }

    /// <summary>The rank.</summary>
    public int Awake { get; set; }

    public int Exp { get; set; }

    /// <summary>The present rage.</summary>
    public int InitMorale { get; set; }

    public int Atk { get; set; }

    public int Def { get; set; }

    public int Hp { get; set; }

    public int HpLimit { get; set; }

    /// <summary>Critical chance, per ten thousand.</summary>
    public int Baoji { get; set; }

    /// <summary>Critical factor, per ten thousand.</summary>
    public int BaojiHurt { get; set; }

    /// <summary>Hit chance, per ten thousand.</summary>
    public int Mingzhong { get; set; }

    public int SkillId { get; set; }

    /// <summary>A hero's slot, or a monster's first column.</summary>
    public int AddressX { get; set; }

    public int AddressY { get; set; }

    /// <summary>A monster's last column.</summary>
    public int EndX { get; set; }

    public int Colour { get; set; }

    public int nowCountBeAtk { get; set; }

    public int nowCountBeSkill { get; set; }

    /// <summary>The cells covered: rows by column.</summary>
    public Dictionary<int, HashSet<int>> AllXys =>
        Enumerable.Range(AddressX, Width).ToDictionary(column => column, _ => new HashSet<int> { AddressY });

    /// <summary>Monster turns until the next normal attack.</summary>
    public int NormalAtkCd { get; set; }

    /// <summary>Place in the line-up, from 1: the key of the position weights.</summary>
    public int AddressIndex { get; set; }

    public BuffTable BuffMap { get; }

    public FightEliminateUnitbase Proto { get; set; }

    /// <summary>True for a hero.</summary>
    public bool IsAtk { get; set; }

    /// <summary>The living neighbours that splash reaches when this unit is the main target.</summary>
    public List<EliminateHeroVo> MySplashTargets => field ??= [];

    /// <summary>Hit points with attribute buffs. Death goes by <see cref="Hp"/>, so the two can disagree.</summary>
    public int EffectiveHp => GetIntProperty(EliminateArr_Hp);

    public bool HasFullRage => InitMorale >= Proto.rage;

    private int Width => IsAtk ? 1 : Math.Max(EndX - AddressX + 1, 0);

    /// <summary>An attribute after the unit's buffs.</summary>
    /// <param name="colour">The opponent's colour, when the attribute is read for a hit.</param>
    /// <param name="isChangeSkillDef">Set when the defence of a unit being hit is read.</param>
    public int GetIntProperty(int key, int colour = AnyColour, bool isChangeSkillDef = false)
    {
        int stored = key switch
        {
            EliminateArr_Hp => Hp,
            EliminateArr_Atk => Atk,
            EliminateArr_Def => Def,
            EliminateArr_Mingzhong => Mingzhong,
            EliminateArr_Baojilv => Baoji,
            _ => 0,
        };

        // Until an attribute buff has reached the unit there is no clamp, and no buff changes its defence when hit.
        if (!BuffMap.HasHeldAttributeBuff)
            return stored;

        int value = stored + BuffMap.AttributeChange(key, stored, colour);
        if (key == EliminateArr_Def && isChangeSkillDef)
            value = BuffMap.Modify(BuffTakeEffectTimeEnum.OnAfterChangeArr, this, value);
        return Math.Max(value, 0);
    }

    public void AddBuff(Buff buff) => BuffMap.Add(buff);

    /// <summary>
    /// A snapshot that belongs to no side. It keeps the attributes, and buffs that change them but react to nothing.
    /// </summary>
    public EliminateHeroVo Clone() => new(Proto, BuffMap.CloneInert())
    {
        Id = Id,
        Hp = Hp,
        HpLimit = HpLimit,
        Atk = Atk,
        Def = Def,
        Baoji = Baoji,
        BaojiHurt = BaojiHurt,
        Mingzhong = Mingzhong,
        Colour = Colour,
        IsAtk = IsAtk,
    };

    public EliminateHeroVoParam GetParam() => new()
    {
        Id = Id,
        X = AddressX,
        Y = AddressY,
        Cd = NormalAtkCd,
        Idx = AddressIndex,
        ProtoId = ProtoId,
        Lv = Lv,
        Star = Star,
        Hp = Hp,
        HpLimit = HpLimit,
        Awake = Awake,
        Skill = SkillId,
    };

    internal bool Covers(int x, int y) => y == AddressY && x.In(AddressX, AddressX + Width - 1);
}
