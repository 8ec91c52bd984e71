namespace Marchward.Match3.Setup.Records;

/// <summary>A skill. The rules read its id and its effects; the rest is for the presentation.</summary>
public sealed record FightEliminateSkill
{
    public int id { get; set; }

    public int skillId { get; set; }

    public string name { get; set; } = "";

    public int level { get; set; }

    public int fightValue { get; set; }

    /// <summary>Id of the visual effect of the cast, as decimal text.</summary>
    public string releaseEffect { get; set; } = "";

    /// <summary>Id of the visual effect on friendly targets, as decimal text.</summary>
    public string friendlyEffect { get; set; } = "";

    public string icon { get; set; } = "";

    public string skillDesc { get; set; } = "";

    /// <summary>Effect ids, in the order they are applied.</summary>
    public List<int> skillEffs { get; set => field = value ?? []; } = [];
}
