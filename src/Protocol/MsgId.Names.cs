/*
 * Gives message type names as string constants, kept in the same class as the integer message ids.
 * Each value comes from nameof, so it equals the constant's own identifier, letter for letter.
 * Renaming a constant therefore changes the string handed to the encoder and decoder, not just the
 * C# symbol. As these are compile-time constants, assemblies that use them hold copies and must be
 * rebuilt after a change.
 */
namespace Marchward.Protocol;

// Names of message types, for the scripts' encoder and decoder.
public static partial class MsgId
{
    public const string MarkInfo = nameof(MarkInfo);
    /// <summary>
    /// A string, unlike the integer S2CMonsterDamageInfo in this class. The two kinds share one
    /// scope, so a new type name must not equal the name of an id.
    /// </summary>
    public const string MonsterDamageInfo = nameof(MonsterDamageInfo);
    public const string AllianceMarkInfo = nameof(AllianceMarkInfo);
    public const string AllianceInfo = nameof(AllianceInfo);
    /// <summary>
    /// The capital F in "InFo" is part of the value.
    /// </summary>
    public const string DetailedQueryHerosInFo = nameof(DetailedQueryHerosInFo);
    public const string EliminateFight = nameof(EliminateFight);
    public const string MailTitleAndCon = nameof(MailTitleAndCon);
    public const string BattleReportInfo = nameof(BattleReportInfo);
    public const string PvpFightReport = nameof(PvpFightReport);
    public const string MassRuinsFightReport = nameof(MassRuinsFightReport);
    public const string TransportReport = nameof(TransportReport);
    public const string CollectReport = nameof(CollectReport);
    public const string ScoutReport = nameof(ScoutReport);
    public const string BeScoutReport = nameof(BeScoutReport);
    public const string HunterFightReport = nameof(HunterFightReport);
    public const string HunterCallInfo = nameof(HunterCallInfo);
    public const string JjcFightReport = nameof(JjcFightReport);
    public const string StationDefReport = nameof(StationDefReport);
    public const string LanFormat = nameof(LanFormat);
    public const string EliminateStep = nameof(EliminateStep);
    public const string JjcFightForceInfo = nameof(JjcFightForceInfo);
    public const string FightPlayerInfo = nameof(FightPlayerInfo);
    public const string FightInfoForReport = nameof(FightInfoForReport);
    public const string RewardInfoForReport = nameof(RewardInfoForReport);
    public const string HunterFightInfo = nameof(HunterFightInfo);
    public const string TerritoryEffectInfo = nameof(TerritoryEffectInfo);
    /// <summary>
    /// "Solider" is spelled this way in the value too, as in the other constants that contain it,
    /// so correcting the identifier would alter the string.
    /// </summary>
    public const string ScoutSoliderInfo = nameof(ScoutSoliderInfo);
    public const string TerritoryBuilding = nameof(TerritoryBuilding);
    public const string ScoutForceInfo = nameof(ScoutForceInfo);
    /// <summary>
    /// Distinct from TerritoryEffectInfo, which begins with the same text; names must be compared
    /// whole, not by prefix.
    /// </summary>
    public const string TerritoryEffect = nameof(TerritoryEffect);
    public const string ScoutPlayerInfo = nameof(ScoutPlayerInfo);
    public const string ScoutSoliderByArmyType = nameof(ScoutSoliderByArmyType);
    public const string ScoutSolider = nameof(ScoutSolider);
    public const string SoliderInfoForReport = nameof(SoliderInfoForReport);
    public const string KillInfoForReport = nameof(KillInfoForReport);
    public const string ScoutHerosInfo = nameof(ScoutHerosInfo);
    public const string HeroEquipVo = nameof(HeroEquipVo);
    public const string FightProtoInfo = nameof(FightProtoInfo);
    public const string HeroStarProto = nameof(HeroStarProto);
    public const string HeroRankProto = nameof(HeroRankProto);
    /// <summary>
    /// The lower-case b matters: an ordinal comparison with "EliminateUnitBase" fails.
    /// </summary>
    public const string EliminateUnitbase = nameof(EliminateUnitbase);
    public const string EliminateSkill = nameof(EliminateSkill);
    public const string StateWeightProto = nameof(StateWeightProto);
    public const string PosWeightProto = nameof(PosWeightProto);
    public const string ColourRestrainProto = nameof(ColourRestrainProto);
    /// <summary>
    /// Begins with the whole of EliminateSkill, yet names a separate type.
    /// </summary>
    public const string EliminateSkillEffect = nameof(EliminateSkillEffect);
    public const string StarInfo = nameof(StarInfo);
    public const string BasicInfo = nameof(BasicInfo);
    public const string AdditionPropertyInfo = nameof(AdditionPropertyInfo);
    public const string FailReport = nameof(FailReport);
}
