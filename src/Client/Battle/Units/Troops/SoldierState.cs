/*
 * Numbers the states and holds one shared object for each, with the constant as its index in All.
 */
using Marchward.Client.Battle.Units.Troops.Soldiers;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Troops;

/// <summary>The numbers of a soldier figure's states.</summary>
public static class SoldierState
{
    public const int Die = 0, Global = 1, Idle = 2, Atk = 3, Search = 4, RotateDir = 5, Shooting = 6, AdjustPos = 7;
    public const int AtkWall = 8, StateMax = 9;

    /// <summary>
    /// The order must follow the constants: Search is 4, so SoldierStateSearch stands fifth.
    /// StateMax equals the length.
    /// </summary>
    internal static readonly NState<EntitySoldier>?[] All =
    [
        new SoldierStateDie(), new SoldierStateGlobal(), new SoldierStateIdle(), new SoldierStateAtk(),
        new SoldierStateSearch(), new SoldierStateRotateDir(), new SoldierStateShooting(), new SoldierStateAdjustPos(),
        new SoldierStateAtkWall(),
    ];
}
