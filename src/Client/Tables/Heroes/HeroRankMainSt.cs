using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A hero's bonuses, by rank.</summary>
public sealed class HeroRankMainSt : ParentRow<HeroRankChildSt>
{
    public int heroId { get; init; }
}
