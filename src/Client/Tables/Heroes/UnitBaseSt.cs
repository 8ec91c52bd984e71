namespace Marchward.Client.Tables.Heroes;

/// <summary>The template of a hero or monster.</summary>
public sealed class UnitBaseSt
{
    public int id { get; init; }

    /// <summary>Its row in the action roles.</summary>
    public int role { get; init; }

    public int colour { get; init; }
    public string name { get; init; } = "";
    public int len { get; init; }
    public int rage { get; init; }
    public int hp { get; init; }
    public int attack { get; init; }
    public int defence { get; init; }
    public int deadMusic { get; init; }
    public int hit { get; init; }
    public int crit { get; init; }
    public int critMult { get; init; }
    public int hpGrowth { get; init; }
    public int attackGrowth { get; init; }
    public int defenceGrowth { get; init; }
    public int skill { get; init; }
    public string skeleton { get; init; } = "";
    public int boss { get; init; }

    /// <summary>The army kind that the hero leads.</summary>
    public int army { get; init; }

    public int npcType { get; init; }

    /// <summary>The two action frames that show it on the world map.</summary>
    public Vector2_Int march { get; init; }

    public List<int> starAttribute { get; init; } = [];
}
