namespace Marchward.Match3.Tables;

/// <summary>A row of "posWeight", keyed by ten times the attacker's position plus the target's.</summary>
public sealed record PosWeightSt : FightPosWeightProto;
