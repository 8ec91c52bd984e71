namespace Marchward.Client.Tables.Heroes;

/// <summary>One level of a skill.</summary>
public sealed class IntSkillChildSt
{
    public int id { get; init; }
    public int effectUse { get; init; }
}
