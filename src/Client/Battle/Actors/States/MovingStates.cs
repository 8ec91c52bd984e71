/*
 * Holds the states that carry an actor across the scene: running, leaving for the next one and
 * walking or running in. Each reads its script arguments by position in Enter, plays a looping
 * clip and hands the travel to the actor's move methods. Entering is the one that finishes itself,
 * by going to Idle and raising an event.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Actors.States;

internal sealed class ActorStateRun : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args)
    {
        // A run entered from a run keeps its loop going, so a change of course does not restart
        // the clip.
        if (entity.PreState != ActorState.Run)
            entity.PlayClip(RoleActionEnum.Run, isLoop: true);

        // The flag decides how the same vector is read: true makes it a direction without an end,
        // false a point to reach.
        if ((bool)args[0]!)
            entity.MoveDir((Vector3)args[1]!, speed: 0);
        else
            entity.MovePos((Vector3)args[1]!, speed: 0);
        entity.AutoDirBySpeed = true;
    }
}

/// <summary>Runs out of the scene, through the other side's end.</summary>
internal sealed class ActorStateGoNext : UnitState<EntityActor>
{
    private const float Distance = 100;

    public override void Enter(EntityActor entity, params object?[] args)
    {
        entity.AutoDirBySpeed = true;
        entity.PlayClip(RoleActionEnum.Run, isLoop: true);
        var onwards = SlgDef.GetDirByBLeft(entity.IsOnTheRight) * Distance;
        // The goal is relative to where the actor stands, so actors that leave together keep their
        // spacing.
        entity.MovePos(entity.GoRoot.Transform.Position + onwards, ActorState.Number(args[0]));
    }
}

/// <summary>One who walks in presents arms before it stands by; one who runs in does not.</summary>
internal sealed class ActorEnterScene : UnitState<EntityActor>
{
    public override void Enter(EntityActor entity, params object?[] args)
    {
        bool walks = (bool)args[0]!;
        entity.PlayClip(walks ? RoleActionEnum.Walk : RoleActionEnum.Run, isLoop: true);
        // Walking takes two stages, as arrival starts the Ready clip and its end message calls
        // StandBy. Running calls StandBy on arrival.
        entity.MovePos(
            (Vector3)args[1]!,
            walks ? () => entity.PlayClip(RoleActionEnum.Ready, isLoop: false) : () => StandBy(entity),
            ActorState.Number(args[2]));
    }

    public override bool OnMessage(EntityActor entity, MessageBody message)
    {
        if (message.msgId == RoleActionEnum.Ready)
        {
            Debugger.Log($"{entity.GoRoot.Name}   End ready   {Time.Elapsed}{Time.Delta}");
            StandBy(entity);
        }

        return false;
    }

    private static void StandBy(EntityActor entity)
    {
        // The change to Idle is requested before the event is raised, so listeners are not told of
        // an actor still entering.
        entity.ChangeState(ActorState.Idle, returnSame: false);
        GameEventMgr.Instance.TriggerEvent(GameEventType.ENTER_SCENE_STANDBY);
    }
}
