namespace Marchward.Client.Battle.Units.Troops.Orders;

/// <summary>In range: shoots until the target has to be chosen anew.</summary>
internal sealed class TroopStateAtk : UnitState<EntityTroop>
{
    public override void Enter(EntityTroop troop, params object?[] args)
    {
        if (troop.IsRanged)
            troop.OrderFigures(SoldierState.Shooting);
    }

    public override void Execute(EntityTroop troop, params object?[] args)
    {
        if (troop.NeedsTarget)
            troop.ChangeState(TroopState.Shoot);
    }
}
