using Marchward.Match3.Tables;

namespace Marchward.Match3.Setup.Records;

/// <summary>The bonuses of one hero at one rank.</summary>
public sealed record FightHeroRankProto
{
    public int id { get; set; }

    public int rank { get; set; }

    public HeroRankChildSt effect { get; set; } = new();

    public int heroId { get; set; }
}
