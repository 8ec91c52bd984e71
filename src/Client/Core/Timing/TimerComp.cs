using Marchward.Lua;

namespace Marchward.Client.Core.Timing;

/// <summary>
/// A repeating timer that lives and dies with its scene object and runs on frame time, outside the time domains.
/// Overshoot is carried, but it fires at most once a frame.
/// </summary>
public sealed class TimerComp : Component
{
    private const long ShortestPeriodMs = 200;

    private bool _run;
    private float _frequency;
    private float _updateTimes;
    private int _count;
    private (LuaFunction? Function, LuaTable? Self, LuaTable? Parms) _script;
    private (Action<object?>? Action, object? Argument) _callBack;

    /// <summary>Pauses the timer.</summary>
    public bool DeActive { get; set; }

    /// <summary>The script calls since the timer was configured, counted only when it was given a count.</summary>
    public int RunCount { get; private set; }

    /// <param name="frequency">The period in milliseconds.</param>
    /// <param name="count">Reaching it does not stop the timer.</param>
    public void ChangeComponent(
        long frequency, int count, LuaTable? luaSelf, LuaFunction? luaFunc, LuaTable? parms,
        Action<object?>? csCallBack, object? csParams)
    {
        _frequency = Math.Max(frequency, ShortestPeriodMs) / 1000f;
        _script = (luaFunc, luaSelf, parms);
        _callBack = (csCallBack, csParams);
        (_count, RunCount, _run) = (count, 0, true);
    }

    public void Stop() => _run = false;

    public void ReStart() => (_run, DeActive) = (true, false);

    protected override void Start()
    {
        ReStart();
        (_updateTimes, RunCount) = (0, 0);
    }

    protected override void Update()
    {
        if (!_run || DeActive)
            return;

        _updateTimes += Time.Delta;
        if (_updateTimes < _frequency)
            return;

        _updateTimes -= _frequency;
        if (_script.Function is not null && _count > 0)
            RunCount++;

        _script.Function?.Call(_script.Self, _script.Parms);
        _callBack.Action?.Invoke(_callBack.Argument);
    }
}
