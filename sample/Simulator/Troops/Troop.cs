namespace Marchward.Simulator.Troops;

/// <summary>A body of soldiers of one kind, or a trap.</summary>
public sealed record Troop(int SoldierId, int Count)
{
    public const int MaxCount = 1_000_000;

    internal SoldierKind Kind => SoldierKind.All[SoldierId];

    /// <summary>The men, shared as evenly as may be among several troops.</summary>
    public static IEnumerable<Troop> Split(int soldierId, int count, int troops) =>
        Enumerable.Range(0, troops).Select(index => new Troop(soldierId, (count + troops - 1 - index) / troops));
}
