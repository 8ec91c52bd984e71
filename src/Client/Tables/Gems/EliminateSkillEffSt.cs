namespace Marchward.Client.Tables.Gems;

/// <summary>A buff or direct effect of a match-three skill. Rates are per ten thousand.</summary>
public sealed class EliminateSkillEffSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public string skillEffName { get; init; } = "";

    /// <summary>1 on use, 2 an aura.</summary>
    public int skillEffType { get; init; }

    public string skillEffIcon { get; init; } = "";

    /// <summary>1 the caster, 2 one ally, 3 one enemy, 4 all allies, 5 all enemies.</summary>
    public int putRange { get; init; }

    public int aoeNum { get; init; }
    public int repeat { get; init; }
    public int colour { get; init; }

    /// <summary>A buff's lifetime in rounds.</summary>
    public int auraHandler { get; init; }

    public int skillType { get; init; }
    public int specialCondition { get; init; }
    public int specialMaxNum { get; init; }
    public int rageHarmRate { get; init; }
    public int isSplash { get; init; }
    public int splashRate { get; init; }
    public int skillEffBaseType { get; init; }
    public int skillEffColour { get; init; }

    /// <summary>An amount, or a rate when <see cref="isPer"/> is 1.</summary>
    public int skillEffBasePoint { get; init; }

    public int isPer { get; init; }
    public int buffEffSuccessRate { get; init; }

    /// <summary>1 beneficial, 2 harmful.</summary>
    public int buffType { get; init; }

    public int dispelType { get; init; }
    public int dispelValue { get; init; }

    /// <summary>Pairs of target colour and damage factor.</summary>
    public List<Vector2_Int> colourHarmRate { get; init; } = [];

    public int specialRate { get; init; }
}
