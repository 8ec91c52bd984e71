namespace Marchward.Match3.Setup.Records;

/// <summary>The weight that a candidate target gains while a condition holds.</summary>
public record FightStateWeightProto
{
    /// <summary>Also the condition: <see cref="WeightBasic"/> to <see cref="WeightBeRestrain"/>.</summary>
    public int id { get; set; }

    public int weight { get; set; }

    /// <summary>The group of the condition.</summary>
    public int stateType { get; set; }

    /// <summary>1 when it adds to the others of its group; otherwise the largest counts.</summary>
    public int overlying { get; set; }
}
