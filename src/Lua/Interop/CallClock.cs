using System.Diagnostics;

namespace Marchward.Lua.Interop;

/// <summary>
/// Times the outermost call that the host is making into Lua, for the hook that stops a runaway script. Lua that runs
/// outside a call, such as a finalizer during an allocation, is timed from the host's visit to the stack.
/// </summary>
internal sealed class CallClock
{
    private int _depth;
    private int _call;
    private int _timedCall = -1;
    private int _reportedCall = -1;
    private long _since;

    /// <summary>Whether the current call has been stopped and not yet reported.</summary>
    public bool IsUnreported => _reportedCall != _call;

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

    /// <summary>
    /// Whether the call running now has lasted longer than <paramref name="limit"/>. The clock starts at the first
    /// question within a call, so a hook that asks every so many instructions is late by one interval at most.
    /// </summary>
    public bool Overran(TimeSpan limit)
    {
        if (_timedCall != _call)
        {
            _timedCall = _call;
            _since = Stopwatch.GetTimestamp();
            return false;
        }

        return Stopwatch.GetElapsedTime(_since) > limit;
    }

    public void MarkReported() => _reportedCall = _call;
}
