namespace Marchward.Client.Battle.Units.Troops.Orders;

internal class TroopStateIdle : UnitState<EntityTroop>
{
    public override void Enter(EntityTroop troop, params object?[] args) => troop.OrderFigures(SoldierState.Idle);
}

/// <summary>Stands still while the director moves the figures for the end show.</summary>
internal sealed class TroopStateEndDo : TroopStateIdle;
