using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units.Defences;

namespace Marchward.Client.Battle.Units.Troops.Orders;

/// <summary>Seeks a target as a melee troop does, but walks there in ranks and halts at its range.</summary>
internal sealed class TroopStateShoot : TroopStateMelee
{
    public override void Enter(EntityTroop troop, params object?[] args)
    {
        base.Enter(troop);
        Execute(troop);
    }

    public override void Execute(EntityTroop troop, params object?[] args)
    {
        base.Execute(troop);
        if (troop.AtkUnit is not { } target)
            return;

        if (SlgDef.GetDisToTarget(troop) < troop.ShootRange)
            troop.ChangeState(TroopState.Atk);
        else if (target is EntityWall)
            troop.WalkLineToPoint(target.GetClosePos(troop.GetPos()));
        else
            troop.WalkKeepRankToPoint(target.GetClosePos(troop.GetPos()));
    }
}
