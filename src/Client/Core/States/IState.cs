namespace Marchward.Client.Core.States;

/// <summary>A state of a <see cref="StateMachine{T}"/>.</summary>
public interface IState
{
    int GetStateID();

    void OnEnter(IState? previousState, params object?[] objs);

    void OnLeave(IState? nextState, params object?[] objs);
}
