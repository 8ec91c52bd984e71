namespace Marchward.Client.Tables.Troops;

/// <summary>A soldier kind.</summary>
public sealed class SoldierSt
{
    public int id { get; init; }

    /// <summary>What a troop reports when this is its kind with the highest <see cref="step"/>.</summary>
    public int soliderID { get; init; }

    public int armyType { get; init; }
    public int step { get; init; }
    public int redActionRole { get; init; }
    public int blueActionRole { get; init; }
    public string corpsBattleSEConfigRun { get; init; } = "";
    public string corpsBattleSEConfigAttack { get; init; } = "";

    /// <summary>Ground offsets inside a troop, by soldier index; x is negated on the right side.</summary>
    public List<Vector2_Float> soldierPos { get; init; } = [];

    /// <summary>The most soldiers drawn for one troop.</summary>
    public int soldierNum { get; init; }

    public int hp { get; init; }
}
