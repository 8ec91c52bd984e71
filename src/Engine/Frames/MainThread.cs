using System.Collections.Concurrent;

namespace Marchward.Engine.Frames;

/// <summary>The way back from a worker thread.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();

    /// <summary>Runs the work, in posting order, as the next <see cref="FramePhase.Loading"/> begins. Any thread.</summary>
    public static void Post(Action work) => Posted.Enqueue(work);

    internal static void Drain()
    {
        for (int waiting = Posted.Count; waiting > 0 && Posted.TryDequeue(out var work); waiting--)
            FrameLoop.Guard(work);
    }

    internal static void Clear() => Posted.Clear();
}
