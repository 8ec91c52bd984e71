using Marchward.Foundation.Tables;

namespace Marchward.Match3.Tables;

/// <summary>One hero's rows of "heroStar", by star.</summary>
public sealed class HeroStarMainSt : ParentRow<HeroStarChildSt>
{
    public int heroId { get; set; }
}
