/*
 * Carries the outcome of a hero fight and its rewards as plain mutable data; the initial values
 * describe a win with no heroes, stars or props, so code that fills it in has to set only what
 * differs.
 */
namespace Marchward.Client.Battle.Director.Entry;

/// <summary>What the result screen of a hero fight shows. It reaches the scripts as JSON, under these names.</summary>
public sealed class ResultData
{
    /// <summary>
    /// Starts as a win, so a lost fight must overwrite it explicitly.
    /// </summary>
    public int result { get; set; } = GameDefine.BattleResultWin;
    public List<int> star { get; set; } = [];
    public int maxStar { get; set; } = 3;
    public List<ResultHero> heros { get; set; } = [];
    public string props { get; set; } = "";
    public LordReward lord { get; set; } = new();
    public int floodId { get; set; }
    public int battleType { get; set; }
    public int nowRank { get; set; }
    public int lastRank { get; set; }
}

public sealed record ResultHero
{
    public int protoId { get; set; }
    public int star { get; set; } = 1;
    public int awake { get; set; } = 1;
    public int lv { get; set; } = 1;
    public int nowExp { get; set; }
    public int addExp { get; set; }
    public bool overFlow { get; set; }
}

public sealed record LordReward
{
    public long addExp { get; set; }
    public int lv { get; set; }
    public int protoId { get; set; }
    public int afterExp { get; set; }
}
