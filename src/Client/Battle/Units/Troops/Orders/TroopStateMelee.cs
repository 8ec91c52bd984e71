/*
 * Retarget runs on entry and again whenever the troop needs a target, so the figures are told to
 * search each time. When it finds none, Execute drops the troop to Idle.
 */
using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Battle.Units.Troops.Orders;

/// <summary>Keeps the figures supplied with a target, and fans them out once as they near it.</summary>
internal class TroopStateMelee : UnitState<EntityTroop>
{
    public override void Enter(EntityTroop troop, params object?[] args)
    {
        Retarget(troop);
        // A troop that starts at or inside c_fKuoSan gets false here and skips the fan-out.
        if (troop.AtkUnit is not null)
            troop.KuoSan = SlgDef.GetDisToTarget(troop) > SlgDef.c_fKuoSan;
    }

    public override void Execute(EntityTroop troop, params object?[] args)
    {
        if (troop.NeedsTarget)
            Retarget(troop);

        if (troop.AtkUnit is null)
        {
            troop.ChangeState(TroopState.Idle);
        }
        else if (troop.KuoSan && SlgDef.GetDisToTarget(troop) < SlgDef.c_fKuoSan)
        {
            troop.KuoSan = false;
            troop.ChangeWalkDirUpDown();
        }
    }

    private static void Retarget(EntityTroop troop)
    {
        troop.FindTarget();
        troop.OrderFigures(SoldierState.Search);
    }
}
