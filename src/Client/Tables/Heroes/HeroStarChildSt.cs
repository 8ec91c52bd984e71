namespace Marchward.Client.Tables.Heroes;

/// <summary>The growth at one star.</summary>
public sealed class HeroStarChildSt
{
    public int star { get; init; }

    /// <summary>Pairs of property and value.</summary>
    public List<Vector2_Int> grow { get; init; } = [];
}
