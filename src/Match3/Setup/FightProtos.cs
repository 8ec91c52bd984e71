namespace Marchward.Match3.Setup;

/// <summary>Every number of one fight. Once filled it is only read, so fights on any thread may share it.</summary>
public sealed class FightProtos
{
    public FightBasicInfo basic { get; set; } = new();

    /// <summary>By hero template, then star.</summary>
    public Dictionary<int, Dictionary<int, FightHeroStarProto>> heroStarProtos { get; set; } = [];

    /// <summary>By hero template, then rank.</summary>
    public Dictionary<int, Dictionary<int, FightHeroRankProto>> heroRankProtos { get; set; } = [];

    public Dictionary<int, FightEliminateUnitbase> eliminateUnitbases { get; set; } = [];

    public Dictionary<int, FightEliminateSkill> eliminateSkills { get; set; } = [];

    public Dictionary<int, FightStateWeightProto> stateWeightProto { get; set; } = [];

    /// <summary>By the attacker's position, then the target's.</summary>
    public Dictionary<int, Dictionary<int, FightPosWeightProto>> posWeightProto { get; set; } = [];

    /// <summary>By attacking colour, then defending colour.</summary>
    public Dictionary<int, Dictionary<int, FightColourRestrainProto>> colourRestrainProto { get; set; } = [];

    public Dictionary<int, FightEliminateSkillEffect> eliminateSkillEffects { get; set; } = [];

    /// <summary>
    /// A unit with any star attribute of a key gains that entry's rates, by attribute. Keys are told apart by
    /// reference: two entries with the same ids both apply.
    /// </summary>
    public Dictionary<HashSet<int>, Dictionary<int, int>> starInfos { get; set; } = [];

    public FightHeroStarProto? GetHeroStarProto(int heroProtoId, int star) => Find(heroStarProtos, heroProtoId, star);

    public FightHeroRankProto? GetHeroRankProto(int heroProtoId, int rank) => Find(heroRankProtos, heroProtoId, rank);

    public FightEliminateUnitbase? GetEliminateUnitBaseProto(int id) => Find(eliminateUnitbases, id);

    public FightPosWeightProto? GetPosWeightProto(int ownPos, int enemyPos) => Find(posWeightProto, ownPos, enemyPos);

    public FightColourRestrainProto? GetColourRestrainProto(int attColour, int defColour) =>
        Find(colourRestrainProto, attColour, defColour);

    public FightEliminateSkill? GetEliminateSkillProto(int id) => Find(eliminateSkills, id);

    public FightEliminateSkillEffect? GetEliminateSkillEffectProto(int id) => Find(eliminateSkillEffects, id);

    /// <summary>Files a row under its own keys, in place of any earlier row; so do the other overloads.</summary>
    public void Add(FightEliminateUnitbase row) => eliminateUnitbases[row.id] = row;

    public void Add(FightEliminateSkill row) => eliminateSkills[row.id] = row;

    public void Add(FightEliminateSkillEffect row) => eliminateSkillEffects[row.id] = row;

    public void Add(FightStateWeightProto row) => stateWeightProto[row.id] = row;

    public void Add(FightHeroStarProto row) => heroStarProtos.GetOrPut(row.heroProtoId, () => [])[row.star] = row;

    public void Add(FightHeroRankProto row) => heroRankProtos.GetOrPut(row.heroId, () => [])[row.rank] = row;

    public void Add(FightPosWeightProto row) => posWeightProto.GetOrPut(row.ownPos, () => [])[row.enemyPos] = row;

    public void Add(FightColourRestrainProto row) =>
        colourRestrainProto.GetOrPut(row.attColour, () => [])[row.defColour] = row;

    private static TRow? Find<TRow>(Dictionary<int, TRow> table, int key)
        where TRow : class => table.TryGetValue(key, out var row) ? row : null;

    private static TRow? Find<TRow>(Dictionary<int, Dictionary<int, TRow>> table, int outer, int inner)
        where TRow : class => table.TryGetValue(outer, out var rows) ? Find(rows, inner) : null;
}
