/*
 * Creates units and works out their attributes. The constructors chain down to the private one,
 * which ties a unit to its template and buff table. The constructor for a line-up entry then
 * stores the grades and the place and calls Init, which looks up bonuses by rank and star and
 * therefore needs the grades set first.
 */
namespace Marchward.Match3.Units;

public sealed partial class EliminateHeroVo
{
    /// <summary>A unit with no attributes and no place.</summary>
    public EliminateHeroVo(FightEliminateUnitbase proto)
        : this(proto, new BuffTable())
    {
    }

    /// <summary>
    /// Takes the buff table from outside because BuffMap has no setter; Clone passes its inert copy
    /// here.
    /// </summary>
    private EliminateHeroVo(FightEliminateUnitbase proto, BuffTable buffs) =>
        (Proto, ProtoId, BuffMap) = (proto, proto.id, buffs);

    /// <summary>An entry with an id makes a hero. One without makes a monster, which takes a running number.</summary>
    public EliminateHeroVo(
        GridManager gridManager,
        FightEliminateUnitbase proto,
        UnitEntry entry,
        int normalAtkCd,
        int addressIndex,
        Dictionary<HashSet<int>, Dictionary<int, int>>? additionPropertyMap = null,
        int? useHp = null)
        : this(proto)
    {
        IsAtk = entry.Id != 0;
        Id = IsAtk ? entry.Id : gridManager.GetOnlyNum();
        (Lv, Star, Awake) = (entry.Lv, entry.Star, entry.Awake);
        (AddressX, AddressY, AddressIndex) = (entry.X, entry.Y, addressIndex);
        if (!IsAtk)
        {
            NormalAtkCd = normalAtkCd;
            // The last column counts as covered, hence the minus 1: a monster of len 2 at column 1
            // ends at column 2. The minimum keeps EndX below MonsterMaxX.
            EndX = Math.Min(AddressX + proto.len, MonsterMaxX) - 1;
        }

        Init(gridManager, additionPropertyMap, useHp);
    }

    /// <summary>Works out the attributes from the template, the grades and the star bonuses.</summary>
    /// <param name="useHp">The hit points to start with, when not the maximum.</param>
    public void Init(
        GridManager gridManager, Dictionary<HashSet<int>, Dictionary<int, int>>? additionPropertyMap, int? useHp)
    {
        var rankBonuses = gridManager.FightProtos.GetHeroRankProto(ProtoId, Awake)?.effect.effect;
        var starGrowths = gridManager.FightProtos.GetHeroStarProto(ProtoId, Star)?.StarMap.grow;

        SkillId = Proto.skill;
        Colour = Proto.colour;
        // A growth value from the star row replaces the template's, while a rank bonus is added to
        // the base. The two use different keys.
        Atk = Attribute(EliminateArr_Atk, Proto.attack, Last(starGrowths, EliminateArr_ATK_G) ?? Proto.attackGrowth);
        Def = Attribute(EliminateArr_Def, Proto.defence, Last(starGrowths, EliminateArr_DEF_G) ?? Proto.defenceGrowth);
        HpLimit = Attribute(EliminateArr_Hp, Proto.hp, Last(starGrowths, EliminateArr_HP_G) ?? Proto.hpGrowth);
        // Only null falls back to the maximum; a useHp of 0 stays 0.
        Hp = useHp ?? HpLimit;
        Mingzhong = Attribute(EliminateArr_Mingzhong, Proto.hit, growth: 0);
        Baoji = Attribute(EliminateArr_Baojilv, Proto.crit, growth: 0);
        BaojiHurt = Attribute(EliminateArr_BaojiHurt, Proto.critMult, growth: 0);

        int Attribute(int key, int template, int growth)
        {
            // Growth counts in hundredths per level above the first, and the division drops the
            // fraction. Template 100, rank bonus 20, level 11 and growth 255 give 100 + 20 + 2550
            // / 100 = 145.
            int grown = template + (Last(rankBonuses, key) ?? 0) + (Lv - 1) * growth / 100;
            return (int)((long)grown).Scaled(Rate.Whole + StarBonus(additionPropertyMap, key));
        }
    }

    /// <summary>Of several pairs for one attribute, the last holds.</summary>
    private static int? Last(List<Vector2_Int>? pairs, int key)
    {
        for (int i = (pairs?.Count ?? 0) - 1; i >= 0; i--)
        {
            if (pairs![i].x == key)
                return pairs[i].y;
        }

        return null;
    }

    private int StarBonus(Dictionary<HashSet<int>, Dictionary<int, int>>? bonuses, int key)
    {
        if (bonuses is null)
            return 0;

        int sum = 0;
        foreach (var (starAttributes, rates) in bonuses)
        {
            // One shared star attribute is enough, and further matches in the same set add
            // nothing. Matching sets add up: rates of 500 and 300 give 800.
            if (starAttributes.Overlaps(Proto.starAttribute))
                sum += rates.GetOrDefault(key);
        }

        return sum;
    }
}
