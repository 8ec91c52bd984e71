using Marchward.Client.Battle.Units.Troops.Orders;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Troops;

/// <summary>The numbers of a troop's states. A troop decides as a group; its figures do the fighting.</summary>
public static class TroopState
{
    public const int Global = 0, Idle = 1, Shoot = 2, Atk = 3, ShootInWall = 4, EndDo = 5, Melee = 6, StateMax = 7;

    internal static readonly NState<EntityTroop>?[] All =
    [
        null, new TroopStateIdle(), new TroopStateShoot(), new TroopStateAtk(), new TroopStateShooterInWall(),
        new TroopStateEndDo(), new TroopStateMelee(),
    ];
}
