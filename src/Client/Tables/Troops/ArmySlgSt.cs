using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Tables.Troops;

/// <summary>How one army kind moves and attacks.</summary>
public sealed class ArmySlgSt
{
    /// <summary>1 infantry, 2 archers, 3 cavalry, 4 slingers, 5 traps, 7 rock-stone units, 100 the wall.</summary>
    public int armyType { get; init; }

    /// <summary>In server units, as is the range.</summary>
    public int moveSpeed { get; init; }

    public int attackRange { get; init; }

    /// <summary>Milliseconds between two attacks, as is the hero's.</summary>
    public int attackSpeedSoldier { get; init; }

    public int attackSpeedHero { get; init; }
    public int soldierNum { get; init; }

    /// <summary>In scene units.</summary>
    public float navMeshAgentRadius { get; init; }

    /// <summary>Seconds between two attacks.</summary>
    public float SoldierAtkSpeed => attackSpeedSoldier * 0.001f;

    public float HeroAtkSpeed => attackSpeedHero * 0.001f;

    /// <summary>In scene units.</summary>
    public float SoldierAtkRange => SlgDef.SlgS2C(attackRange);
}
