/*
 * Halts steering and the nav agent alike. It has no Execute, so the figure stays until another
 * state is ordered.
 */
using Marchward.Client.Animation;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

internal sealed class SoldierStateIdle : UnitState<EntitySoldier>
{
    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        figure.Veh.CloseAllSteer();
        figure.PlayClip(RoleActionEnum.Idle, isLoop: true);
        figure.StopNavAgent(true);
    }
}
