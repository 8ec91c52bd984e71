/*
 * Holds the states in which an actor stays in place: idle, victory, death, knock-down and script
 * control. Most of the work is choosing a clip, and movement is stopped where the state must cut a
 * move short. Death also changes the actor's look, which its Exit puts back.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Units;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Actors.States;

internal sealed class ActorStateIdle : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args) =>
        entity.PlayClip(RoleActionEnum.Idle, isLoop: true);
}

internal sealed class ActorStateWin : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args)
    {
        entity.PlayClip(RoleActionEnum.Win, isLoop: true);
        entity.StopMove();
    }
}

/// <summary>The script plays the fall; the body fades when it ends.</summary>
internal sealed class ActorStateDie : UnitState<EntityActor>
{
    public override void Exit(EntityActor entity, params object?[] args)
    {
        // Restores shadow and colour, so an actor that leaves this state, as after a revival, does
        // not stay faded.
        entity.ShadowEnable(true);
        entity.SetMatDefColor();
    }

    public override bool OnMessage(EntityActor entity, MessageBody message)
    {
        // Waits for the clip's end message, so the fade does not cover the fall.
        if (message.msgId == RoleActionEnum.Die)
            entity.PlayDeadColor();
        return false;
    }
}

/// <summary>Knocked down, but not dead.</summary>
internal sealed class ActorOutOfCtrl : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args)
    {
        // Borrows the death clip, but its end message arrives in this state and not in
        // ActorStateDie, so the body does not fade.
        entity.PlayClip(RoleActionEnum.Die, isLoop: false);
        entity.StopMove();
    }
}

/// <summary>Left wholly to the script.</summary>
internal sealed class ActorInHouse : UnitState<EntityActor>;
