/*
 * Maps a fight message onto a new FightProtos, the tables that units and damage rules look their
 * numbers up in. FightProtoInfo2FightProtos converts the basic constants first, then passes each
 * repeated table through AddAll, which pairs a Convert overload with the FightProtos.Add overload
 * for the row it returns. Star bonuses are filled by hand, since their key is a set of ids. Plain
 * fields are copied one by one, while packed texts go through ParseHelper. The converter holds no
 * state between calls, and a failure at any row abandons the whole container.
 */
using Client2Server;

namespace Marchward.Match3.Setup;

/// <summary>
/// Turns the server's fight data into the records that the rules read. No value is checked for range.
/// </summary>
public sealed class ConvertServerConfig : Singleton<ConvertServerConfig>
{
    /// <summary>A new container that shares nothing with the message.</summary>
    /// <exception cref="FightSetupException">The message has no basic constants.</exception>
    /// <exception cref="FormatException">A packed text is malformed.</exception>
    public FightProtos FightProtoInfo2FightProtos(FightProtoInfo fightProtoInfo)
    {
        var info = fightProtoInfo;
        var protos = new FightProtos
        {
            basic = Convert(info.Basic ?? throw new FightSetupException("The fight data has no basic constants.")),
        };

        // Rows are filed in message order and Add overwrites, so of two rows with the same keys
        // the later one stays. The compiler picks Convert by the message type and Add by the type
        // Convert returns; a new table therefore needs an overload of both.
        AddAll(info.HeroStarProtos, Convert, protos.Add);
        AddAll(info.HeroRankProtos, Convert, protos.Add);
        AddAll(info.EliminateUnitbases, Convert, protos.Add);
        AddAll(info.EliminateSkills, Convert, protos.Add);
        AddAll(info.StateWeightProto, Convert, protos.Add);
        AddAll(info.PosWeightProto, Convert, protos.Add);
        AddAll(info.ColourRestrainProto, Convert, protos.Add);
        AddAll(info.EliminateSkillEffects, Convert, protos.Add);
        foreach (var star in info.StarInfos)
        {
            // The spread builds a new set for each entry, and sets are compared by reference here,
            // so entries with equal ids stay separate. The chained assignment makes rates the very
            // dictionary stored in the table, so filling it below fills the entry.
            var rates = protos.starInfos[[.. star.StarAttrs]] = [];
            // A repeated attribute is overwritten, not summed: (3, 10) then (3, 20) leaves 20.
            foreach (var bonus in star.AddPropertys)
                rates[bonus.AddProperty] = bonus.AddValue;
        }

        return protos;
    }

    /// <summary>
    /// Converts and files row by row, so a malformed row throws before later rows are read.
    /// </summary>
    private static void AddAll<TMessage, TRow>(
        IEnumerable<TMessage> rows, Func<TMessage, TRow> convert, Action<TRow> add)
    {
        foreach (var row in rows)
            add(convert(row));
    }

    private static FightBasicInfo Convert(BasicInfo row)
    {
        var basic = new FightBasicInfo
        {
            HarmPara = row.HarmPara,
            Harm1 = row.Harm1,
            Harm2 = row.Harm2,
            Xiao3AttEmptyAddRage = row.Xiao3AttEmptyAddRage,
            Xiao3DefRoundAddRage = row.Xiao3DefRoundAddRage,
            atkAllWeight = row.AtkAllWeight,
            HarmRate = row.HarmRate,
            Xiao3AttHitAddRage = row.Xiao3AttHitAddRage,
            Xiao3DefHittedAddRage = row.Xiao3DefHittedAddRage,
            LowHpRate = row.LowHpRate,
            CritMult = row.CritMult,
            TileHarmRate = row.TileHarmRate,
            TileHarmPara = row.TileHarmPara,
            CaromAddHarm = row.CaromAddHarm,
        };
        // The cooldowns arrive as packed text, so they are parsed to a map and handed over once
        // the plain fields are set.
        basic.BuildAttackCd(ParseHelper.Parse2IntMap(row.AttackCd, "basic.xml"));
        return basic;
    }

    /// <summary>
    /// Filed by heroProtoId and star, not by id: hero 12 at star 3 is found under [12][3]. The star
    /// is copied into StarMap too, beside the growth pairs parsed from text.
    /// </summary>
    private static FightHeroStarProto Convert(HeroStarProto row) => new()
    {
        id = row.Id,
        heroProtoId = row.HeroProtoId,
        star = row.Star,
        StarMap = new() { star = row.Star, grow = ParseHelper.Parse2Vector2List(row.Grow, "heroStar.xml") },
    };

    /// <summary>
    /// The lookup keys are heroId and rank, and the rank is repeated inside effect.
    /// </summary>
    private static FightHeroRankProto Convert(HeroRankProto row) => new()
    {
        id = row.Id,
        rank = row.Rank,
        heroId = row.HeroId,
        effect = new() { rank = row.Rank, effect = ParseHelper.Parse2Vector2List(row.Effect, "heroRank.xml") },
    };

    /// <summary>
    /// The star attributes are split on '|', unlike a skill's effects, which use ';'. Their ids are
    /// what the keys of starInfos are matched against.
    /// </summary>
    private static FightEliminateUnitbase Convert(EliminateUnitbase row) => new()
    {
        id = row.Id,
        len = row.Len,
        rage = row.Rage,
        hp = row.Hp,
        hpGrowth = row.HpGrowth,
        attackGrowth = row.AttackGrowth,
        defenceGrowth = row.DefenceGrowth,
        skill = row.Skill,
        colour = row.Colour,
        attack = row.Attack,
        defence = row.Defence,
        hit = row.Hit,
        crit = row.Crit,
        critMult = row.CritMult,
        deadMusic = row.DeadMusic,
        boss = row.Boss,
        skeleton = row.Skeleton,
        starAttribute = ParseHelper.Parse2IntList(row.StarAttribute, '|', "unitBase.xml"),
    };

    private static FightEliminateSkill Convert(EliminateSkill row) => new()
    {
        id = row.Id,
        skillId = row.SkillId,
        name = row.Name,
        level = row.Level,
        fightValue = row.FightValue,
        releaseEffect = row.ReleaseEffect,
        friendlyEffect = row.FriendlyEffect,
        icon = row.Icon,
        skillDesc = row.SkillDesc,
        skillEffs = ParseHelper.Parse2IntList(row.SkillEffs, ';', "heroSkill.xml"),
    };

    private static FightStateWeightProto Convert(StateWeightProto row) =>
        new() { id = row.Id, weight = row.Weight, stateType = row.StateType, overlying = row.Overlying };

    private static FightPosWeightProto Convert(PosWeightProto row) =>
        new() { id = row.Id, ownPos = row.OwnPos, enemyPos = row.EnemyPos, weight = row.Weight };

    private static FightColourRestrainProto Convert(ColourRestrainProto row) =>
        new() { id = row.Id, attColour = row.AttColour, defColour = row.DefColour, restrainPara = row.RestrainPara };

    /// <summary>
    /// A field added to the effect record must be copied here as well, or it keeps its default in
    /// every converted fight.
    /// </summary>
    private static FightEliminateSkillEffect Convert(EliminateSkillEffect row) => new()
    {
        id = row.Id,
        skillEffType = row.SkillEffType,
        putRange = row.PutRange,
        aoeNum = row.AoeNum,
        repeat = row.Repeat,
        colour = row.Colour,
        auraHandler = row.AuraHandler,
        skillType = row.SkillType,
        specialCondition = row.SpecialCondition,
        specialMaxNum = row.SpecialMaxNum,
        rageHarmRate = row.RageHarmRate,
        isSplash = row.IsSplash,
        splashRate = row.SplashRate,
        skillEffBaseType = row.SkillEffBaseType,
        skillEffColour = row.SkillEffColour,
        skillEffBasePoint = row.SkillEffBasePoint,
        isPer = row.IsPer,
        buffEffSuccessRate = row.BuffEffSuccessRate,
        buffType = row.BuffType,
        dispelType = row.DispelType,
        dispelValue = row.DispelValue,
        name = row.Name,
        skillEffName = row.SkillEffName,
        skillEffIcon = row.SkillEffIcon,
        specialRate = row.SpecialRate,
        colourHarmRate = ParseHelper.Parse2Vector2List(row.ColourHarmRate, "heroRank.xml"),
    };
}
