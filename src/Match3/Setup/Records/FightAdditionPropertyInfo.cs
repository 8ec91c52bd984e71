namespace Marchward.Match3.Setup.Records;

/// <summary>An attribute, and the rate that a star bonus adds to it.</summary>
public sealed record FightAdditionPropertyInfo
{
    public int addProperty { get; set; }

    public int addValue { get; set; }
}
