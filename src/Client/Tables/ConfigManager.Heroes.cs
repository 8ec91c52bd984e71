/*
 * Gives access to the hero tables and to lookups that go from a parent row to one of its children.
 * A missing parent is logged through Absent, whereas a missing child gives null without a log, so
 * callers must handle null in both cases.
 */
using Marchward.Client.Tables.Heroes;

namespace Marchward.Client.Tables;

public sealed partial class ConfigManager
{
    public Dictionary<int, UnitArraySt> DicUnitArray => LazyLoad(ref field, "unitArray");

    public Dictionary<int, IntSkillMainSt> DicIntSkill => LazyLoad(ref field, "intSkill");

    public Dictionary<int, AttackOrderMainSt> DicAttackOrder => LazyLoad(ref field, "attackOrder");

    public Dictionary<int, HeroTrophiesRankMainSt> DicHeroTrophiesRank => LazyLoad(ref field, "heroTrophiesRank");

    public Dictionary<int, InstanceMainSt> DicInstance => LazyLoad(ref field, "instance");

    /// <summary>No table file fills these rows.</summary>
    public Dictionary<int, HeroSkillLevelSt> HeroSkillChildById { get; } = [];

    /// <summary>
    /// Finds only what other code has put into HeroSkillChildById, and logs an error for any other
    /// id.
    /// </summary>
    public HeroSkillLevelSt? GetHeroSkill(int id) =>
        HeroSkillChildById.GetValueOrDefault(id) ?? Absent<HeroSkillLevelSt>("GetHeroSkill child is null!!!!!!!!!!!");

    /// <summary>
    /// The message names both ids, but it is logged only when the unit is missing; an unknown
    /// unlockSkill under a known unit gives a silent null.
    /// </summary>
    public AttackOrderChildSt? GetAtkOrder(int unitBaseId, int unlockSkill) =>
        DicAttackOrder.TryGetValue(unitBaseId, out var unit)
            ? unit.GetChildDic().GetValueOrDefault(unlockSkill)
            : Absent<AttackOrderChildSt>($"attackOrder表中不存在 {unitBaseId}-{unlockSkill}");

    public HeroTrophiesRankChildSt? GetHeroTrophiesRank(int heroTrophies, int rank) =>
        DicHeroTrophiesRank.TryGetValue(heroTrophies, out var trophy)
            ? trophy.GetChildDic().GetValueOrDefault(rank)
            : Absent<HeroTrophiesRankChildSt>($"heroTrophiesRank表中不存在heroId:{heroTrophies}");

    public InstanceChildSt? GetInstance(int unitId, int pointId) =>
        DicInstance.TryGetValue(unitId, out var unit)
            ? unit.GetChildDic().GetValueOrDefault(pointId)
            : Absent<InstanceChildSt>($"instance表中不存在unitId:{unitId}");

    /// <summary>
    /// Matches the child's own id, not its pointId, by scanning the points of one unit after
    /// another. The first match wins, and no match gives null without a log.
    /// </summary>
    public InstanceChildSt? GetInstanceById(int id) =>
        DicInstance.Values.SelectMany(unit => unit.GetChildDic().Values).FirstOrDefault(point => point.id == id);

    private static TRow? Absent<TRow>(string message)
        where TRow : class
    {
        Log.Error(message);
        return null;
    }
}
