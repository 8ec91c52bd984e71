namespace Marchward.Match3.Tables;

/// <summary>A row of "unitBase": a match-three template, and what troop battles and the map need of the unit.</summary>
public sealed record UnitBaseSt : FightEliminateUnitbase
{
    public int role { get; set; }

    public string name { get; set; } = "";

    public int army { get; set; }

    public int npcType { get; set; }

    /// <summary>Picks the hero's frame on the world map.</summary>
    public Vector2_Int march { get; set; }
}
