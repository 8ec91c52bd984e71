/*
 * Mans the wall on entry, then renews the target when needed and has the figures shoot or idle by
 * distance.
 */
using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Battle.Units.Troops.Orders;

/// <summary>Archers on the wall, who reach further from there.</summary>
internal sealed class TroopStateShooterInWall : UnitState<EntityTroop>
{
    private const float RangeFactor = 3;

    public override void Enter(EntityTroop troop, params object?[] args) => troop.ManWall();

    public override void Execute(EntityTroop troop, params object?[] args)
    {
        if (troop.NeedsTarget)
            troop.FindTarget();
        if (troop.AtkUnit is null)
            return;

        // With a ShootRange of 10, a target at 29 is shot at and one at exactly 30 is not.
        bool isInRange = SlgDef.GetDisToTarget(troop) < RangeFactor * troop.ShootRange;
        troop.OrderFigures(isInRange ? SoldierState.Shooting : SoldierState.Idle);
    }
}
