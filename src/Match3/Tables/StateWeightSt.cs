namespace Marchward.Match3.Tables;

/// <summary>A row of "stateWeight".</summary>
public sealed record StateWeightSt : FightStateWeightProto;
