using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units;

/// <summary>A state that does nothing until told to. One object serves every unit, so it keeps no data of theirs.</summary>
public class UnitState<T> : NState<T>
{
    public virtual void Enter(T entity, params object?[] args)
    {
    }

    public virtual void Execute(T entity, params object?[] args)
    {
    }

    public virtual void Exit(T entity, params object?[] args)
    {
    }

    public virtual bool OnMessage(T entity, MessageBody message) => false;
}
