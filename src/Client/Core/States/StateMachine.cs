namespace Marchward.Client.Core.States;

/// <summary>A state machine whose states give their own ids.</summary>
public sealed class StateMachine<T>
    where T : class, IState
{
    private readonly Dictionary<int, T> _stateDic = [];

    public delegate void BetweenSwitchState(IState? from, IState to, params object?[] objs);

    /// <summary>Called after the old state is left and before the new one is entered.</summary>
    public BetweenSwitchState? BetweenSwitchStateCallBack { get; set; }

    public T? CurrentState { get; private set; }

    public int CurrentID => CurrentState?.GetStateID() ?? 0;

    public bool IsInState(uint stateId) => CurrentState?.GetStateID() == stateId;

    public T? GetState(int stateId) => _stateDic.GetValueOrDefault(stateId);

    public bool RegisterState(T? state)
    {
        if (state is not null && _stateDic.TryAdd(state.GetStateID(), state))
            return true;

        Log.Error(state is null
            ? "StateMachine.RegisterState state is Null !"
            : $"StateMachine.RegisterState stateDic hava this key key = {state.GetStateID()}");
        return false;
    }

    /// <summary>The current state cannot be removed.</summary>
    public bool RemoveState(int stateId) => CurrentState?.GetStateID() != stateId && _stateDic.Remove(stateId);

    /// <summary>False for the current state and for an unknown one.</summary>
    public bool SwitchState(int targetStateID, params object?[] objs)
    {
        var previous = CurrentState;
        if (previous?.GetStateID() == targetStateID || GetState(targetStateID) is not { } target)
            return false;

        previous?.OnLeave(target, objs);
        CurrentState = target;
        BetweenSwitchStateCallBack?.Invoke(previous, target, objs);
        CurrentState?.OnEnter(previous, objs);
        return true;
    }

    public void StopState(params object?[] objs)
    {
        CurrentState?.OnLeave(null, objs);
        CurrentState = null;
    }
}
