namespace Marchward.Client.Tables.Heroes;

/// <summary>The bonuses of one rank.</summary>
public sealed class HeroRankChildSt
{
    public int rank { get; init; }

    /// <summary>Pairs of property and value.</summary>
    public List<Vector2_Int> effect { get; init; } = [];
}
