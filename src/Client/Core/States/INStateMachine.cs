namespace Marchward.Client.Core.States;

/// <summary>An <see cref="NStateMachine{T}"/> as seen by code that serves several kinds of owner.</summary>
public interface INStateMachine
{
    int CurrentState { get; }

    int PreviousState { get; }

    void OnUpdate();

    void ChangeState(int newState, bool returnSame, params object?[] args);

    bool OnHandleMessage(MessageBody message);
}
