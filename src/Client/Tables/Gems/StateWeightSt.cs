namespace Marchward.Client.Tables.Gems;

/// <summary>What a target's state adds to its chance of being aimed at.</summary>
public sealed class StateWeightSt
{
    public int id { get; init; }
    public int weight { get; init; }
    public int stateType { get; init; }
    public int overlying { get; init; }
}
