using Marchward.Match3.Tables;

namespace Marchward.Match3.Setup.Records;

/// <summary>The growths of one hero at one star.</summary>
public sealed record FightHeroStarProto
{
    public int id { get; set; }

    public int heroProtoId { get; set; }

    public int star { get; set; }

    public HeroStarChildSt StarMap { get; set; } = new();
}
