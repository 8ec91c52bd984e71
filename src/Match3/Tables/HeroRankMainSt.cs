namespace Marchward.Match3.Tables;

/// <summary>One hero's rows of "heroRank".</summary>
public sealed class HeroRankMainSt
{
    public int heroId { get; set; }

    private Dictionary<int, HeroRankChildSt> childDic { get; set; } = [];

    /// <summary>By rank.</summary>
    public Dictionary<int, HeroRankChildSt> GetChildDic() => childDic;
}
