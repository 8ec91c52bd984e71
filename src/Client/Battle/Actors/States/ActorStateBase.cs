using System.Globalization;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Actors.States;

/// <summary>A state that does nothing but what it overrides.</summary>
internal abstract class ActorStateBase : NState<EntityActor>
{
    public virtual void Enter(EntityActor entity, params object?[] args)
    {
    }

    public void Execute(EntityActor entity, params object?[] args)
    {
    }

    public virtual void Exit(EntityActor entity, params object?[] args)
    {
    }

    public virtual bool OnMessage(EntityActor entity, MessageBody message) => false;

    /// <summary>A script's number arrives as a long or a double.</summary>
    protected static float Number(object? argument) => Convert.ToSingle(argument, CultureInfo.InvariantCulture);
}
