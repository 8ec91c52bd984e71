using Marchward.Foundation.Tables;

namespace Marchward.Match3.Tables;

/// <summary>One hero's rows of "heroRank", by rank.</summary>
public sealed class HeroRankMainSt : ParentRow<HeroRankChildSt>
{
    public int heroId { get; set; }
}
