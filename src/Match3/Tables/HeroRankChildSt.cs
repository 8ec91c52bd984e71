namespace Marchward.Match3.Tables;

public sealed record HeroRankChildSt
{
    public int rank { get; set; }

    /// <summary>Pairs of an attribute and the amount added to it.</summary>
    public List<Vector2_Int> effect { get; set => field = value ?? []; } = [];
}
