/*
 * Enter halts the figure, and Execute either shoots or keeps it standing, depending on the reload.
 * The Atk message puts it back on the idle clip. No method here changes the state, so the order to
 * leave comes from outside.
 */
using Marchward.Client.Animation;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>Shoots whenever it has reloaded. Leaving loses a shot that is still being wound up.</summary>
internal sealed class SoldierStateShooting : UnitState<EntitySoldier>
{
    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        figure.StopNavAgent(true);
        Stand(figure);
    }

    public override void Execute(EntitySoldier figure, params object?[] args)
    {
        // Without a living target the figure holds its fire but stays in this state.
        if (figure.AtkUnit is not { Dead: false } target)
            return;

        if (figure.IsReloaded)
            DoShoot(figure, target);
        else
            Stand(figure);
    }

    public override void Exit(EntitySoldier figure, params object?[] args) => figure.ClearUsedTimers();

    public override bool OnMessage(EntitySoldier figure, MessageBody message)
    {
        if (message.msgId == RoleActionEnum.Atk)
            figure.PlayClip(RoleActionEnum.Idle, isLoop: true);
        return false;
    }

    private static void DoShoot(EntitySoldier figure, EntityUnit target)
    {
        // Shoot is given no target, so the aim has to be taken first.
        figure.TakeAim(target);
        figure.Shoot();
    }

    private static void Stand(EntitySoldier figure)
    {
        // Stand runs again and again between shots: an attack clip must play out, and an idle one
        // must not restart.
        if (figure.ActionName is not (RoleActionEnum.Idle or RoleActionEnum.Atk))
            figure.PlayClip(RoleActionEnum.Idle, isLoop: true);
    }
}
