namespace Marchward.Client.Tables.Heroes;

/// <summary>The attack order that comes with one skill.</summary>
public sealed class AttackOrderChildSt
{
    public int unlocSkill { get; init; }
    public string order { get; init; } = "";
}
