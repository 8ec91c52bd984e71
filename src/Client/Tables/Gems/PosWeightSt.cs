namespace Marchward.Client.Tables.Gems;

/// <summary>How likely a unit at one position aims at another position.</summary>
public sealed class PosWeightSt
{
    /// <summary>ownPos × 10 + enemyPos.</summary>
    public int id { get; init; }

    public int ownPos { get; init; }
    public int enemyPos { get; init; }
    public int weight { get; init; }
}
