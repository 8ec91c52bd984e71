/*
 * Holds one skill's plain values, which cannot be set after initialisation; texts and the effect
 * list start empty rather than null.
 */
namespace Marchward.Client.Tables.Gems;

/// <summary>A match-three skill.</summary>
public sealed class EliminateSkillSt
{
    public int id { get; init; }
    public int skillId { get; init; }
    public string name { get; init; } = "";
    public int level { get; init; }
    public int fightValue { get; init; }
    public int releaseEffect { get; init; }
    public int friendlyEffect { get; init; }
    public string icon { get; init; } = "";
    public string skillDesc { get; init; } = "";

    /// <summary>Rows of the skill effects.</summary>
    public List<int> skillEffs { get; init; } = [];
}
