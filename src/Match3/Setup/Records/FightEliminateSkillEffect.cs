namespace Marchward.Match3.Setup.Records;

/// <summary>One effect of a skill. Rates are per ten thousand.</summary>
public record FightEliminateSkillEffect
{
    public int id { get; set; }

    /// <summary><see cref="EliminateSkillUse"/> or <see cref="EliminateSkillAureole"/>.</summary>
    public int skillEffType { get; set; }

    /// <summary>Whom it reaches: one of the skill ranges.</summary>
    public int putRange { get; set; }

    /// <summary>How many of a whole side are drawn; 0 for all.</summary>
    public int aoeNum { get; set; }

    /// <summary>1 when the same target may be drawn again.</summary>
    public int repeat { get; set; }

    /// <summary>The only colour of unit that the buff attaches to; 0 for any.</summary>
    public int colour { get; set; }

    /// <summary>The rounds that the buff lasts.</summary>
    public int auraHandler { get; set; }

    /// <summary>What it does: an <see cref="EliminateSkillEffectTypeEnum"/>.</summary>
    public int skillType { get; set; }

    /// <summary><see cref="DieFriendNum"/> adds <see cref="specialRate"/> for each fallen ally.</summary>
    public int specialCondition { get; set; }

    public int specialMaxNum { get; set; }

    /// <summary>Extra damage for each point of the target's rage.</summary>
    public int rageHarmRate { get; set; }

    /// <summary>1 when the target's neighbours are reached too.</summary>
    public int isSplash { get; set; }

    public int splashRate { get; set; }

    /// <summary>The attribute changed, and the family within which a newer buff replaces an older.</summary>
    public int skillEffBaseType { get; set; }

    /// <summary>The only colour of opponent that it works against; 0 for any.</summary>
    public int skillEffColour { get; set; }

    /// <summary>An amount, or a rate when <see cref="isPer"/> is set.</summary>
    public int skillEffBasePoint { get; set; }

    public int isPer { get; set; }

    /// <summary>The chance of a revival.</summary>
    public int buffEffSuccessRate { get; set; }

    /// <summary>Good or bad, for dispelling.</summary>
    public int buffType { get; set; }

    public int dispelType { get; set; }

    /// <summary>The lowest <see cref="dispelType"/> that removes this buff.</summary>
    public int dispelValue { get; set; }

    /// <summary>Pairs of a target's colour and a damage rate.</summary>
    public List<Vector2_Int> colourHarmRate { get; set => field = value ?? []; } = [];

    public string name { get; set; } = "";

    public string skillEffName { get; set; } = "";

    public string skillEffIcon { get; set; } = "";

    public int specialRate { get; set; }

    internal EliminateSkillEffectTypeEnum Kind => (EliminateSkillEffectTypeEnum)skillType;

    internal bool IsAura => skillEffType == EliminateSkillAureole;

    internal bool IsAbsolute => isPer == Eliminate_False;

    internal bool WorksAgainst(int opponentColour) => skillEffColour == AnyColour || skillEffColour == opponentColour;

    /// <summary>The effect's amount: as it stands, or as a rate of <paramref name="whole"/>.</summary>
    internal int AmountOf(int whole) => IsAbsolute ? skillEffBasePoint : whole.Scaled(skillEffBasePoint);

    /// <summary>All of the value for a main target, the splash rate of it for a neighbour.</summary>
    internal int Share(int value, bool isMainTarget) => isMainTarget ? value : value.Scaled(splashRate);

    /// <summary>The share of <see cref="AmountOf"/> that reaches a target.</summary>
    internal int ShareOf(int whole, bool isMainTarget) => Share(AmountOf(whole), isMainTarget);

    /// <summary>Damage after the factors that depend on who takes it: splash, colour and rage.</summary>
    internal int DamageTo(EliminateHeroVo target, long damage, bool isMainTarget)
    {
        if (!isMainTarget)
            damage = damage.Scaled(splashRate);

        foreach (var (targetColour, rate) in colourHarmRate)
        {
            if (targetColour == target.Colour)
            {
                damage = damage.Scaled(rate);
                break;
            }
        }

        return (int)(damage + (damage * target.InitMorale).Scaled(rageHarmRate));
    }
}
