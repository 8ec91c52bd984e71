namespace Marchward.Client.Core.States;

/// <summary>
/// The state machine of battle units. States are indexed by number in the owner's array. The global state runs before
/// the current one and is offered every message first; its owner, not the machine, enters it.
/// </summary>
public sealed class NStateMachine<T>(T owner, NState<T>?[] states, int gloabState) : INStateMachine
{
    private const int None = -1;

    public int CurrentState { get; private set; } = None;

    public int PreviousState { get; private set; } = None;

    public int GloabState => gloabState;

    public bool IsInState(int state) => CurrentState == state;

    public void OnUpdate()
    {
        StateAt(gloabState)?.Execute(owner);
        StateAt(CurrentState)?.Execute(owner);
    }

    /// <summary>Unless <paramref name="returnSame"/> is set, the current state is entered again, without an exit.</summary>
    public void ChangeState(int newState, bool returnSame, params object?[] args)
    {
        if (StateAt(newState) is null)
        {
            Debugger.Log($"Don't have state: {newState}");
            return;
        }

        if (newState == CurrentState && returnSame)
            return;

        (PreviousState, CurrentState) = (CurrentState, newState);
        if (PreviousState != newState)
            StateAt(PreviousState)?.Exit(owner, args);
        StateAt(CurrentState)?.Enter(owner, args);
    }

    public void ReturnBackState() => ChangeState(PreviousState, returnSame: true);

    public bool OnHandleMessage(MessageBody message) =>
        StateAt(gloabState)?.OnMessage(owner, message) is true || StateAt(CurrentState)?.OnMessage(owner, message) is true;

    private NState<T>? StateAt(int number) => (uint)number < states.Length ? states[number] : null;
}
