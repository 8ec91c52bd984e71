/*
 * Execute lets the figure advance until the target is within ShootRange along x or already passed,
 * then switches steering off and loops the attack clip. While that clip plays, the ActionName
 * check keeps it from being started again. Each Atk message lands one hit, unless the figure is
 * ranged.
 */
using Marchward.Client.Animation;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>For scripts: a steered melee figure stops at its troop's target, measured along x, and hews away.</summary>
internal sealed class SoldierStateAtkWall : UnitState<EntitySoldier>
{
    public override void Execute(EntitySoldier figure, params object?[] args)
    {
        if (!figure.IsMelee || figure.Troop?.AtkUnit is not { } target || figure.ActionName == RoleActionEnum.Atk)
            return;

        float ahead = target.GetPos().X - figure.Pos.X;
        // Target at x 10, figure at 12 moving at +1: ahead is -2 and the product -2, so it has
        // overshot.
        bool isMovingAway = ahead * figure.Veh.V3Velocity.X < 0, isInRange = MathF.Abs(ahead) <= figure.ShootRange;
        if (isMovingAway && !isInRange)
            Debugger.Log("发生了 超过现象!!!!!!!!");
        if (!isMovingAway && !isInRange)
            return;

        figure.Veh.CloseAllSteer();
        figure.PlayAttack(isLoop: true);
    }

    public override bool OnMessage(EntitySoldier figure, MessageBody message)
    {
        if (message.msgId != RoleActionEnum.Atk)
            return false;

        if (figure.IsRanged)
            figure.PlayClip(RoleActionEnum.Idle, isLoop: true);
        else if (figure.Troop is { AtkUnit: { } target } troop)
            troop.LandHit(target.Id);
        return false;
    }
}
