namespace Marchward.Client.Tables.Heroes;

/// <summary>The effects of a trophy at one rank.</summary>
public sealed class HeroTrophiesRankChildSt
{
    public int rank { get; init; }
    public Vector2_Int effect { get; init; }
    public Vector2_Int otherEffect { get; init; }
}
