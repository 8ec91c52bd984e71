namespace Marchward.Match3.Setup.Records;

/// <summary>The constants of a fight. Rates are per ten thousand.</summary>
public record FightBasicInfo
{
    /// <summary>Coefficient of the damage curve for normal attacks and skills.</summary>
    public int HarmPara { get; set; }

    /// <summary>Additive term of the damage curve.</summary>
    public int Harm1 { get; set; }

    /// <summary>Divisor of the damage curve.</summary>
    public int Harm2 { get; set; }

    /// <summary>Rage for each hero of a gem's colour when the gem hits nothing.</summary>
    public int Xiao3AttEmptyAddRage { get; set; }

    /// <summary>Rage for a monster in each of its turns.</summary>
    public int Xiao3DefRoundAddRage { get; set; }

    /// <summary>Bound of the cooldown draw.</summary>
    public int atkAllWeight { get; set; }

    /// <summary>Scales attack over defence in a normal attack.</summary>
    public int HarmRate { get; set; }

    /// <summary>Rage for each hero of a gem's colour when the gem hits.</summary>
    public int Xiao3AttHitAddRage { get; set; }

    /// <summary>Rage for a monster that a gem hits.</summary>
    public int Xiao3DefHittedAddRage { get; set; }

    /// <summary>At or under this share of its hit points a target counts as weak.</summary>
    public int LowHpRate { get; set; }

    /// <summary>Factor of a critical hit.</summary>
    public int CritMult { get; set; }

    /// <summary>Scales attack over defence in a gem's attack.</summary>
    public int TileHarmRate { get; set; }

    /// <summary>Coefficient of the damage curve for gems.</summary>
    public int TileHarmPara { get; set; }

    /// <summary>Added to a gem's damage for each earlier run of the step.</summary>
    public int CaromAddHarm { get; set; }

    /// <summary>The cooldown for each inclusive range of the draw.</summary>
    public List<((int Low, int High) Range, int Cooldown)> AttackCd { get; set; } = [];

    /// <summary>
    /// Lays a range for each cooldown, from the present <see cref="atkAllWeight"/> upwards, and leaves that at the end
    /// of the last one.
    /// </summary>
    public void BuildAttackCd(IEnumerable<KeyValuePair<int, int>> weightByCooldown)
    {
        AttackCd = [];
        int total = atkAllWeight;
        foreach (var (cooldown, weight) in weightByCooldown)
        {
            AttackCd.Add(((total, total + weight), cooldown));
            total += weight + 1;
        }

        atkAllWeight = total == 0 ? 0 : total - 1;
    }

    /// <summary>The constants alone, without what a derived record adds.</summary>
    protected FightBasicInfo CopyConstants() => new(this);
}
