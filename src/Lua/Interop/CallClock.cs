using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>
/// Marks each outermost call that the host makes into Lua, and a visit to the stack outside any call. A thread of its
/// own flags a call that lasts too long, so that no busy thread pool holds it back. A hook costs Lua something at every
/// instruction, so the main state runs without one: the clock's thread gives it a count hook as it flags the call, as a
/// signal handler may. The count hook notices the flag at the next instruction and hands over to the Lua hook, which
/// then strikes at every instruction, so that no pcall holds the call.
/// </summary>
internal sealed unsafe class CallClock : IDisposable
{
    private const int CountMask = 1 << 3;

    /// <summary>Instructions before the main state looks at the flag once it has the count hook: the next one, since
    /// the clock's thread sets the count afresh at each tick until then.</summary>
    private const int Count = 1;

    // Who sets the main state's hook. The clock's thread gives a flagged call the count hook (Hooking, then Hooked);
    // the main thread takes the hook over (Held) before it sets the hook itself, and takes it off when the call ends.
    // While the clock's thread sets it, it walks the main state's frames, so the allocator frees no block meanwhile.
    internal const int Unhooked = 0, Hooking = 1, Hooked = 2, Held = 3;

    // The flag comes at most two ticks after the limit.
    private static readonly TimeSpan FewestTicks = TimeSpan.FromMilliseconds(5), MostTicks = TimeSpan.FromMilliseconds(250);

    private readonly ManualResetEventSlim _disposed = new();
    private readonly int[] _hook = GC.AllocateArray<int>(1, pinned: true);
    private nint _state;
    private nint _luaHook;
    private bool _isStrict;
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

    /// <summary>Who sets the main state's hook, for the allocator: <see cref="Unhooked"/> and so on.</summary>
    public int* Hook => (int*)Unsafe.AsPointer(ref _hook[0]);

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

    /// <summary>Takes the hook off the main state, which from now on the clock's thread hooks when a call runs long.</summary>
    /// <param name="luaHook">The library's hook, which calls the Lua function registered for the running thread.</param>
    public void Start(nint state, nint luaHook)
    {
        _luaHook = luaHook;
        lua_sethook(state, 0, 0, 0);
        Volatile.Write(ref _state, state);
    }

    /// <summary>Keeps the clock's thread from the main state from now on, as before it is closed. Main thread only.</summary>
    public void Hold() => Take();

    /// <summary>The host is about to touch the stack.</summary>
    public void Visit()
    {
        if (_depth == 0)
            Volatile.Write(ref _call, _call + 1);
    }

    /// <summary>A protected call begins; <see cref="Visit"/> came before it.</summary>
    public void Enter() => Volatile.Write(ref _depth, _depth + 1);

    public void Leave()
    {
        Volatile.Write(ref _depth, _depth - 1);
        if (_depth == 0)
        {
            Volatile.Write(ref _call, _call + 1);
            Unhook();
        }
    }

    /// <summary>Hands the main state over to the Lua hook at every instruction, as the count hook does. Main thread only.</summary>
    public void Strike()
    {
        if (!_isStrict && _luaHook != 0)
        {
            Take();
            _isStrict = true;
            lua_sethook(_state, _luaHook, CountMask, 1);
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

    // On the thread that runs Lua, which may set its own hook from inside one.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnCount(nint state, nint debug)
    {
        var clock = GCHandle<LuaEnv>.FromIntPtr(Callbacks.OwnerOf(state)).Target.Clock;
        bool isMain = state == clock._state;
        if (isMain)
            clock.Take();

        if (clock.IsFlagged)
        {
            clock._isStrict |= isMain;
            lua_sethook(state, clock._luaHook, CountMask, 1);
        }
        else if (isMain)
        {
            clock.Unhook();
        }
    }

    // Main thread: the hook is its own to set until the call ends, once the clock's thread has done with it.
    private void Take()
    {
        var spin = new SpinWait();
        while (true)
        {
            int now = Volatile.Read(ref _hook[0]);
            if (now == Held || now != Hooking && Interlocked.CompareExchange(ref _hook[0], Held, now) == now)
                return;

            spin.SpinOnce();
        }
    }

    // Main thread, as the outermost call ends: the next call runs without a hook until it too is flagged.
    private void Unhook()
    {
        if (Volatile.Read(ref _hook[0]) == Unhooked)
            return;

        Take();
        _isStrict = false;
        lua_sethook(_state, 0, 0, 0);
        Volatile.Write(ref _hook[0], Unhooked);
    }

    // On the clock's thread, once it has flagged the call that the main thread runs: gives the main state the count
    // hook, as a signal handler may, and again at each tick until the main thread has taken it. Lua sets the hook in
    // the running frames as well, and a frame that the main thread enters or leaves meanwhile sees the hook or is set.
    private void HookCall(long call)
    {
        int was = Volatile.Read(ref _hook[0]);
        nint state = Volatile.Read(ref _state);
        if (state == 0 || was is not (Unhooked or Hooked) || Interlocked.CompareExchange(ref _hook[0], Hooking, was) != was)
            return;

        // Makes what the main thread did before visible here, above all the frames that it left and the call that it
        // ended, and this state visible to its allocator; then again for the frames that it entered as the hook was set.
        Interlocked.MemoryBarrierProcessWide();
        if (Volatile.Read(ref _call) == call)
        {
            lua_sethook(state, CountHook, CountMask, Count);
            Interlocked.MemoryBarrierProcessWide();
            lua_sethook(state, CountHook, CountMask, Count);
            was = Hooked;
        }

        Volatile.Write(ref _hook[0], was);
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

    // On the clock's thread: it raises the flag and hooks the main state, and touches nothing else of the interpreter.
    private void Tick()
    {
        long call = Volatile.Read(ref _call);
        if (call != _seenCall)
        {
            Volatile.Write(ref _seenSince, Stopwatch.GetTimestamp());
            Volatile.Write(ref _seenCall, call);
            return;
        }

        if (Stopwatch.GetElapsedTime(_seenSince) <= _limit)
            return;

        Volatile.Write(ref _flaggedCall, call);
        if (Volatile.Read(ref _depth) > 0)
            HookCall(call);
    }
}
