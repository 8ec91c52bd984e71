/*
 * Holds one skill row as the table gives it and turns it into the skill object of a fight.
 */
using System.Globalization;

namespace Marchward.Match3.Tables;

/// <summary>A row of "eliminateSkill".</summary>
public sealed record EliminateSkillSt
{
    public int id { get; set; }

    public int skillId { get; set; }

    public string name { get; set; } = "";

    public int level { get; set; }

    public int fightValue { get; set; }

    public int releaseEffect { get; set; }

    public int friendlyEffect { get; set; }

    public string icon { get; set; } = "";

    public string skillDesc { get; set; } = "";

    /// <summary>
    /// Assigning null leaves an empty list, so readers need no null check.
    /// </summary>
    public List<int> skillEffs { get; set => field = value ?? []; } = [];

    /// <summary>
    /// The two effect numbers become culture-independent text, so 12 gives "12" everywhere. The
    /// effect list is passed on as it is, not copied here.
    /// </summary>
    public FightEliminateSkill ToFightSkill() => new()
    {
        id = id,
        skillId = skillId,
        name = name,
        level = level,
        fightValue = fightValue,
        releaseEffect = releaseEffect.ToString(CultureInfo.InvariantCulture),
        friendlyEffect = friendlyEffect.ToString(CultureInfo.InvariantCulture),
        icon = icon,
        skillDesc = skillDesc,
        skillEffs = skillEffs,
    };
}
