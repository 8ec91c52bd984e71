namespace Marchward.Match3.Tables;

public sealed record HeroStarChildSt
{
    public int star { get; set; }

    /// <summary>Pairs of a growth attribute and the value that replaces the template's.</summary>
    public List<Vector2_Int> grow { get; set => field = value ?? []; } = [];
}
