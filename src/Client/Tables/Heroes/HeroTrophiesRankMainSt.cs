using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A trophy's effects, by rank.</summary>
public sealed class HeroTrophiesRankMainSt : ParentRow<HeroTrophiesRankChildSt>
{
    public int heroTrophiesId { get; init; }
}
