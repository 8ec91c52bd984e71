namespace Marchward.Match3.Tables;

/// <summary>One hero's rows of "heroStar".</summary>
public sealed class HeroStarMainSt
{
    public int heroId { get; set; }

    private Dictionary<int, HeroStarChildSt> childDic { get; set; } = [];

    /// <summary>By star.</summary>
    public Dictionary<int, HeroStarChildSt> GetChildDic() => childDic;
}
