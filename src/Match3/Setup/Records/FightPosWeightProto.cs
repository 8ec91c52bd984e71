namespace Marchward.Match3.Setup.Records;

/// <summary>How likely a unit at one position is to strike a unit at another, before its state counts.</summary>
public record FightPosWeightProto
{
    public int id { get; set; }

    public int ownPos { get; set; }

    public int enemyPos { get; set; }

    public int weight { get; set; }
}
