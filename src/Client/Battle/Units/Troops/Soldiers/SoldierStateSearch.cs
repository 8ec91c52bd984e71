/*
 * Enter starts the run and releases the nav agent. Execute then leads a melee figure on until its
 * target is within ShootRange, where Atk takes over.
 */
using Marchward.Client.Animation;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>A melee figure runs at the nearest of its enemies. Ranged ones are walked by their troop.</summary>
internal sealed class SoldierStateSearch : UnitState<EntitySoldier>
{
    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        figure.PlayClip(RoleActionEnum.Run, isLoop: true);
        figure.StopNavAgent(false);
    }

    public override void Execute(EntitySoldier figure, params object?[] args)
    {
        // Checked before IsMelee, so a ranged figure without a living target goes to Idle too.
        if (figure.AtkUnit is not { Dead: false } target)
        {
            figure.ChangeState(SoldierState.Idle);
        }
        else if (figure.IsMelee)
        {
            // Worked out anew on each run, as both sides may have moved.
            var point = target.GetClosePos(figure.Pos);
            if (Vector3.Distance(figure.Pos, point) < figure.ShootRange)
                figure.ChangeState(SoldierState.Atk);
            else
                figure.SetDestination(point);
        }
    }
}
