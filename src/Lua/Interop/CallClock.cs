using System.Diagnostics;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>
/// Marks each outermost call that the host makes into Lua, and a visit to the stack outside any call. A timer thread
/// flags a call that lasts too long and turns the hook on for the main thread, so that nothing is paid in a call that
/// ends in time. Only the hook, on the main thread, decides that the call it interrupts is the flagged one.
/// </summary>
internal sealed class CallClock : IDisposable
{
    private const int CountMask = 1 << 3;
    private static readonly TimeSpan FewestTicks = TimeSpan.FromMilliseconds(5), MostTicks = TimeSpan.FromSeconds(1);

    private readonly Lock _gate = new();
    private readonly Timer _timer;
    private nint _state;
    private nint _hook;
    private TimeSpan _limit;
    private int _depth;
    private volatile int _call;
    private volatile int _flaggedCall = -1;
    private int _reportedCall = -1;
    private int _seenCall = -1;
    private long _seenSince;

    public CallClock(TimeSpan limit)
    {
        _timer = new Timer(_ => Tick());
        Limit = limit;
    }

    public TimeSpan Limit
    {
        get => _limit;
        set
        {
            _limit = value;
            var period = TimeSpan.FromTicks(Math.Clamp(value.Ticks / 4, FewestTicks.Ticks, MostTicks.Ticks));
            _timer.Change(period, period);
        }
    }

    /// <summary>Whether the hook has interrupted the call that the timer flagged.</summary>
    public bool IsFlagged => _flaggedCall == _call;

    /// <summary>True once for each flagged call.</summary>
    public bool ShouldReport
    {
        get
        {
            if (_reportedCall == _call)
                return false;

            _reportedCall = _call;
            return true;
        }
    }

    /// <param name="hook">The library's hook, which calls the Lua function registered for the running thread.</param>
    public void Start(nint state, nint hook)
    {
        lock (_gate)
            (_state, _hook) = (state, hook);
    }

    /// <summary>The host is about to touch the stack.</summary>
    public void Visit()
    {
        if (_depth == 0)
            _call++;
    }

    /// <summary>A protected call begins; <see cref="Visit"/> came before it.</summary>
    public void Enter() => _depth++;

    public void Leave()
    {
        if (--_depth == 0)
            _call++;
    }

    public void Dispose()
    {
        lock (_gate)
            _state = 0;

        _timer.Dispose();
    }

    // On the timer's thread. Lua allows its hook to be set while the thread runs, as from a signal handler.
    private void Tick()
    {
        int call = _call;
        if (call != _seenCall)
        {
            (_seenCall, _seenSince) = (call, Stopwatch.GetTimestamp());
            return;
        }

        if (Stopwatch.GetElapsedTime(_seenSince) <= _limit)
            return;

        _flaggedCall = call;
        lock (_gate)
        {
            if (_state != 0)
                lua_sethook(_state, _hook, CountMask, 1);
        }
    }
}
