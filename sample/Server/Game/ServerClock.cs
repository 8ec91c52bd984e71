namespace Marchward.Server.Game;

/// <summary>The server's time and the work scheduled on it. Schedule only under the server's lock.</summary>
public sealed class ServerClock(Func<DateTimeOffset> read, Action<string> log)
{
    private readonly PriorityQueue<Action, (long DueMs, long Order)> _queue = new();
    private long _scheduledCount;

    /// <summary>Since 1970, as marches and the login count time.</summary>
    public long NowMs => read().ToUnixTimeMilliseconds();

    /// <summary>Since 1970, as lands count time.</summary>
    public int NowSeconds => (int)(NowMs / 1000);

    /// <summary>Work that is due at the same time runs in the order in which it was scheduled.</summary>
    public void At(long timeMs, Action work) => _queue.Enqueue(work, (timeMs, _scheduledCount++));

    public void After(TimeSpan delay, Action work) => At(NowMs + (long)delay.TotalMilliseconds, work);

    /// <summary>Repeats for the life of the server. Rounds that a jump of the clock skips are not made up.</summary>
    public void Every(TimeSpan interval, Action work)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, TimeSpan.FromMilliseconds(1));
        After(interval, () =>
        {
            Every(interval, work);
            work();
        });
    }

    internal void RunDue()
    {
        long now = NowMs;
        while (_queue.TryPeek(out var work, out var when) && when.DueMs <= now)
        {
            _queue.Dequeue();
            try
            {
                work();
            }
            catch (Exception error)
            {
                log($"Scheduled work failed: {error}");
            }
        }
    }
}
