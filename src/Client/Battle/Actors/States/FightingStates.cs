/*
 * Covers how an actor reacts to hits, attacks and casts skills. Enter starts the clip where the
 * state owns it, and OnMessage later receives the action's own enum value as message id when that
 * clip ends. An attack then returns the actor to Idle, while the hit reaction and the skill change
 * the clip and leave the state as it is.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Actors.States;

/// <summary>The reaction to a hit. It handles no message, so the current state sees them all too.</summary>
internal sealed class ActorStateGlobal : UnitState<EntityActor>
{
    public override bool OnMessage(EntityActor entity, MessageBody message)
    {
        switch (message.msgId)
        {
            case MessageId.OnHit:
                // An actor that is running or attacking keeps its clip and shows the hit by colour
                // alone.
                if (entity.RoleAction == RoleActionEnum.Idle)
                    entity.PlayClip(RoleActionEnum.OnHit, isLoop: false);
                entity.PlayHitColor();
                break;
            case RoleActionEnum.OnHit:
                entity.PlayClip(RoleActionEnum.Idle, isLoop: true);
                break;
        }

        return false;
    }
}

internal sealed class ActorStateAtk : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args)
    {
        // The script's number is cast to int before it becomes text, so 2.0 gives the index "2".
        entity.PlayClip(RoleActionEnum.Atk, isLoop: false, actionIndex: $"{(int)ActorState.Number(args[1])}");
        entity.StopMove();
        // Without a target, or with both at the same X, the actor keeps its facing. At X 5 against
        // a target at X 3, SetDir gets true.
        if (args[0] is EntityActor target && XOf(target) != XOf(entity))
            entity.SetDir(XOf(entity) > XOf(target));
    }

    public override bool OnMessage(EntityActor entity, MessageBody message)
    {
        if (message.msgId != RoleActionEnum.Atk)
            return false;

        entity.ChangeState(ActorState.Idle, returnSame: false);
        // Reports the message as handled, unlike the other two states here.
        return true;
    }

    private static float XOf(EntityActor actor) => actor.GoRoot.Transform.Position.X;
}

/// <summary>The script plays the skill's clip. The state stays when that ends.</summary>
internal sealed class ActorStateSkill : UnitState<EntityActor>
{
    public override bool OnMessage(EntityActor entity, MessageBody message)
    {
        if (message.msgId is RoleActionEnum.Skill1 or RoleActionEnum.Skill2 or RoleActionEnum.Skill3)
            entity.PlayClip(RoleActionEnum.Idle, isLoop: true);
        return false;
    }
}
