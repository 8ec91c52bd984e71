namespace Marchward.Match3.Tables;

/// <summary>The scripts' basic table: the constants of a fight that no server set up.</summary>
public sealed record BasicProto : FightBasicInfo
{
    public int HarmExponent { get; set; }

    public int RoundRecoverRage { get; set; }

    public int PvpAddHarmRound { get; set; }

    public int PvpAddHarm { get; set; }

    public int PvpMaxTime { get; set; }

    /// <summary>Cooldowns and their weights: "1;50|2;30".</summary>
    public string? AttackCdStr { get; set; }

    /// <summary>The cooldown ranges are laid anew, above the bound that this record already holds.</summary>
    /// <exception cref="FormatException">The cooldown text is missing or malformed.</exception>
    public FightBasicInfo ToFightBasicInfo()
    {
        var basic = CopyConstants();
        string cooldowns = AttackCdStr ?? throw new FormatException("The basic table has no attackCd.");
        basic.BuildAttackCd(ParseHelper.Parse2IntMap(cooldowns, "basic.xml"));
        return basic;
    }
}
