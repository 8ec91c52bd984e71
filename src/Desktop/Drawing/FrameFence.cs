namespace Marchward.Desktop.Drawing;

/// <summary>The fence calls of a graphics driver. A fence is a handle; zero is none.</summary>
public interface IFences
{
    nint Place();

    /// <summary>True once the fence has signalled, false when the time ran out first or the wait failed.</summary>
    bool Await(nint fence, ulong mostNanoseconds);

    void Delete(nint fence);
}

/// <summary>
/// Keeps the driver at most one frame behind. A renderer that draws in software otherwise queues frame upon frame
/// while the game runs ahead, and the first call that must wait for them, such as a write to a texture that they
/// read, waits for all of them at once: seconds on a busy machine, while a stage loads behind a still picture.
/// </summary>
/// <remarks>
/// A wait lasts at most <see cref="MostWait"/>. A fence that has not signalled by then is kept and looked at again
/// without waiting: a slow frame signals later, and the next fences are awaited as before. Only when
/// <see cref="MostUnsignalled"/> fences in a row have not signalled, and the first of them still has not, does the
/// device draw on without fences; it awaits them again once that fence signals.
/// </remarks>
public sealed class FrameFence(IFences fences) : IDisposable
{
    public static readonly TimeSpan MostWait = TimeSpan.FromSeconds(1);

    /// <summary>Fences in a row that may stay unsignalled before frames are no longer awaited.</summary>
    public const int MostUnsignalled = 3;

    private static readonly ulong MostWaitNanoseconds = (ulong)(MostWait.Ticks * TimeSpan.NanosecondsPerTick);

    /// <summary>Signalled once the last frame submitted has been drawn; zero before the first.</summary>
    private nint _lastFrameDrawn;

    /// <summary>The first fence of the current run that did not signal in time; zero when the last one did.</summary>
    private nint _overdue;

    /// <summary>Fences of the current run, <see cref="_overdue"/> the first of them.</summary>
    private int _unsignalled;

    /// <summary>False while fences do not signal at all.</summary>
    public bool IsWaiting { get; private set; } = true;

    /// <summary>Before a frame is submitted: waits until the one before it has been drawn.</summary>
    public void AwaitLastFrame()
    {
        if (!IsWaiting)
        {
            if (HasOverdueSignalled())
                Log.Info("A late frame has been drawn; frames are awaited again.");
            return;
        }

        if (_lastFrameDrawn == 0)
            return;

        nint fence = _lastFrameDrawn;
        _lastFrameDrawn = 0;
        if (fences.Await(fence, MostWaitNanoseconds))
        {
            // A driver signals its fences in order, so the overdue one has signalled too.
            fences.Delete(fence);
            EndRun();
            return;
        }

        // A slow frame's fence has signalled by now, and the run starts again from this one.
        if (_overdue == 0 || HasOverdueSignalled())
            _overdue = fence;
        else
            fences.Delete(fence);

        if (++_unsignalled == MostUnsignalled)
        {
            IsWaiting = false;
            Log.Warning(
                $"{MostUnsignalled} frames in a row were not drawn within {MostWait.TotalSeconds:0.#} s; frames are " +
                "no longer awaited until they are.");
        }
    }

    /// <summary>After a frame has been submitted.</summary>
    public void MarkFrameSubmitted()
    {
        if (IsWaiting)
            _lastFrameDrawn = fences.Place();
    }

    public void Dispose()
    {
        if (_lastFrameDrawn != 0)
            fences.Delete(_lastFrameDrawn);
        _lastFrameDrawn = 0;
        EndRun();
    }

    /// <summary>Ends the run, without waiting, when its first fence has signalled since.</summary>
    private bool HasOverdueSignalled()
    {
        if (_overdue == 0 || !fences.Await(_overdue, 0))
            return false;

        EndRun();
        return true;
    }

    private void EndRun()
    {
        if (_overdue != 0)
            fences.Delete(_overdue);
        (_overdue, _unsignalled, IsWaiting) = (0, 0, true);
    }
}
