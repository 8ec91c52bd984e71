using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Heroes;

/// <summary>A hero's growth, by star.</summary>
public sealed class HeroStarMainSt : ParentRow<HeroStarChildSt>
{
    public int heroId { get; init; }
}
