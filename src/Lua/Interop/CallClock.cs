using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>
/// Marks each outermost call that the host makes into Lua, and a visit to the stack outside any call. A thread of its
/// own flags a call that lasts too long, so that no busy thread pool holds it back; it never touches the interpreter.
/// The main thread's own count hook notices the flag and hands over to the Lua hook, which then strikes at every
/// instruction, so that no pcall holds the call. The count paces its looks by the clock: an instruction can take long
/// (a comparison of two long texts, or a library function, is one), so each call starts with a short count from the
/// time it began, which doubles while looks come quickly and shrinks when they come slowly.
/// </summary>
internal sealed unsafe class CallClock : IDisposable
{
    private const int CountMask = 1 << 3;

    /// <summary>Most instructions between two looks at the flag: a few microseconds of plain code.</summary>
    private const int Interval = 1 << 14;

    /// <summary>Instructions before a call's first look: a call of a few instructions never looks.</summary>
    private const int FirstInterval = 1 << 2;

    /// <summary>The time between two looks that the count aims at.</summary>
    private static readonly long LookEvery = Stopwatch.Frequency / 1000;

    // The flag comes at most two ticks after the limit.
    private static readonly TimeSpan FewestTicks = TimeSpan.FromMilliseconds(5), MostTicks = TimeSpan.FromMilliseconds(250);

    private readonly ManualResetEventSlim _disposed = new();
    private nint _state;
    private nint _luaHook;
    private bool _isStrict;
    private int _interval = Interval;
    private long _lookedAt;
    private TimeSpan _limit;
    private long _periodTicks;
    private int _depth;
    // Counts of calls never wrap: at one a nanosecond that would take three centuries.
    private long _call;
    private long _flaggedCall = -1;
    private long _reportedCall = -1;
    // Written by the clock's thread, the time first: a call's number is read first, and its time belongs to it.
    private long _seenCall = -1;
    private long _seenSince;

    public CallClock(TimeSpan limit)
    {
        Limit = limit;
        var watch = new Thread(Watch) { IsBackground = true, Name = "Lua call clock", Priority = ThreadPriority.AboveNormal };
        watch.Start(new WeakReference<CallClock>(this));
    }

    /// <summary>The count hook of every state that runs without the Lua hook.</summary>
    public static nint CountHook { get; } = (nint)(delegate* unmanaged[Cdecl]<nint, nint, void>)&OnCount;

    public TimeSpan Limit
    {
        get => _limit;
        set
        {
            _limit = value;
            Volatile.Write(ref _periodTicks, Math.Clamp(value.Ticks / 4, FewestTicks.Ticks, MostTicks.Ticks));
        }
    }

    /// <summary>Whether the timer has flagged the call that runs now.</summary>
    public bool IsFlagged => Volatile.Read(ref _flaggedCall) == _call;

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

    /// <summary>Installs the count hook on the main state.</summary>
    /// <param name="luaHook">The library's hook, which calls the Lua function registered for the running thread.</param>
    public void Start(nint state, nint luaHook)
    {
        (_state, _luaHook) = (state, luaHook);
        lua_sethook(state, CountHook, CountMask, Interval);
    }

    /// <summary>The host is about to touch the stack.</summary>
    public void Visit()
    {
        if (_depth == 0)
            Volatile.Write(ref _call, _call + 1);
    }

    /// <summary>A protected call begins; <see cref="Visit"/> came before it.</summary>
    public void Enter()
    {
        if (_depth++ == 0 && !_isStrict && _state != 0)
        {
            // Also restarts the count, which a short call before this one may have left nearly spent.
            _lookedAt = Stopwatch.GetTimestamp();
            Count(FirstInterval);
        }
    }

    public void Leave()
    {
        if (--_depth == 0)
        {
            Volatile.Write(ref _call, _call + 1);
            Relax();
        }
    }

    /// <summary>Hands the main state over to the Lua hook at every instruction, as the count hook does. Main thread only.</summary>
    public void Strike()
    {
        if (!_isStrict && _luaHook != 0)
        {
            _isStrict = true;
            lua_sethook(_state, _luaHook, CountMask, 1);
        }
    }

    /// <summary>Gives the main state its count hook back once the flagged call is over. Main thread only.</summary>
    public void Relax()
    {
        if (_isStrict && !IsFlagged)
        {
            _isStrict = false;
            Count(Interval);
        }
    }

    public void Dispose() => _disposed.Set();

    /// <summary>
    /// How long the call that runs now has before the timer flags it. Main thread. Before the timer has seen the call,
    /// which it does within a tick of its start, that is the whole limit.
    /// </summary>
    public TimeSpan Left
    {
        get
        {
            if (IsFlagged)
                return TimeSpan.Zero;

            if (Volatile.Read(ref _seenCall) != _call)
                return _limit;

            var left = _limit - Stopwatch.GetElapsedTime(Volatile.Read(ref _seenSince));
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    /// <summary>Calls counted so far.</summary>
    // On the thread that runs Lua, which may set its own hook from inside one.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCount(nint state, nint debug)
    {
        var clock = GCHandle<LuaEnv>.FromIntPtr(Callbacks.OwnerOf(state)).Target.Clock;
        if (!clock.IsFlagged)
        {
            if (state == clock._state)
                clock.Pace();

            return;
        }

        clock._isStrict |= state == clock._state;
        lua_sethook(state, clock._luaHook, CountMask, 1);
    }

    // From the count hook of the main state: the next count, from the time that this one took.
    private void Pace()
    {
        long now = Stopwatch.GetTimestamp(), since = now - _lookedAt;
        _lookedAt = now;
        long next = since > LookEvery ? Math.Max(1, _interval * LookEvery / since)
            : since < LookEvery / 4 ? Math.Min(Interval, _interval * 2)
            : _interval;
        if (next != _interval)
            Count((int)next);
    }

    private void Count(int interval)
    {
        _interval = interval;
        lua_sethook(_state, CountHook, CountMask, interval);
    }

    // The clock's own thread, which holds the clock weakly so that one never disposed still goes.
    private static void Watch(object? state)
    {
        var owner = (WeakReference<CallClock>)state!;
        while (TickIfAlive(owner) is ({ } disposed, var period) && !disposed.Wait(period))
        {
        }
    }

    // Apart, so that the thread holds no clock while it waits.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (ManualResetEventSlim? Disposed, TimeSpan Period) TickIfAlive(WeakReference<CallClock> owner)
    {
        if (!owner.TryGetTarget(out var clock))
            return (null, default);

        clock.Tick();
        return (clock._disposed, TimeSpan.FromTicks(Volatile.Read(ref clock._periodTicks)));
    }

    // On the clock's thread: it only raises the flag.
    private void Tick()
    {
        long call = Volatile.Read(ref _call);
        if (call != _seenCall)
        {
            Volatile.Write(ref _seenSince, Stopwatch.GetTimestamp());
            Volatile.Write(ref _seenCall, call);
            return;
        }

        if (Stopwatch.GetElapsedTime(_seenSince) > _limit)
            Volatile.Write(ref _flaggedCall, call);
    }
}
