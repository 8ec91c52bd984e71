namespace Marchward.Match3.Setup.Records;

/// <summary>The template of a hero or a monster.</summary>
public record FightEliminateUnitbase
{
    public int id { get; set; }

    /// <summary>Width in columns of the monster board.</summary>
    public int len { get; set; }

    /// <summary>The rage that a cast needs, and the most that the unit can hold.</summary>
    public int rage { get; set; }

    public int hp { get; set; }

    /// <summary>Growths are hundredths for each level above the first.</summary>
    public int hpGrowth { get; set; }

    public int attackGrowth { get; set; }

    public int defenceGrowth { get; set; }

    /// <summary>0 for none.</summary>
    public int skill { get; set; }

    public int colour { get; set; }

    public List<int> starAttribute { get; set => field = value ?? []; } = [];

    public int attack { get; set; }

    public int defence { get; set; }

    /// <summary>Hit chance, critical chance and critical factor are per ten thousand.</summary>
    public int hit { get; set; }

    public int crit { get; set; }

    public int critMult { get; set; }

    public int deadMusic { get; set; }

    /// <summary>Not 0 for a boss.</summary>
    public int boss { get; set; }

    /// <summary>The animated figure; "0" for none.</summary>
    public string skeleton { get; set; } = "";
}
