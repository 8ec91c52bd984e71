namespace Marchward.Client.Core.States;

/// <summary>A state of an <see cref="NStateMachine{T}"/>.</summary>
public interface NState<in T>
{
    void Enter(T entity, params object?[] args);

    void Execute(T entity, params object?[] args);

    void Exit(T entity, params object?[] args);

    /// <summary>True when the message was handled.</summary>
    bool OnMessage(T entity, MessageBody message);
}
