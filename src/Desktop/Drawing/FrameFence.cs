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
/// A driver whose fence does not signal within <see cref="MostWait"/> would cost every frame that long, so the first
/// such fence is logged and the device draws on without fences.
/// </remarks>
public sealed class FrameFence(IFences fences) : IDisposable
{
    public static readonly TimeSpan MostWait = TimeSpan.FromSeconds(1);

    /// <summary>Signalled once the last frame submitted has been drawn; zero before the first.</summary>
    private nint _lastFrameDrawn;

    /// <summary>False once a fence has failed to signal in time.</summary>
    public bool IsWaiting { get; private set; } = true;

    /// <summary>Before a frame is submitted: waits until the one before it has been drawn.</summary>
    public void AwaitLastFrame()
    {
        if (_lastFrameDrawn == 0)
            return;

        bool isSignalled = fences.Await(_lastFrameDrawn, (ulong)(MostWait.Ticks * TimeSpan.NanosecondsPerTick));
        fences.Delete(_lastFrameDrawn);
        _lastFrameDrawn = 0;
        if (!isSignalled)
        {
            IsWaiting = false;
            Log.Warning($"A frame was not drawn within {MostWait.TotalSeconds:0.#} s; frames are no longer awaited.");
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
    }
}
