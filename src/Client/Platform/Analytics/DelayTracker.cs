/*
 * Turns each call into a delegate that captures its arguments, then queues it or runs it on
 * Target, depending on the application's age.
 */
using Marchward.Ui;

namespace Marchward.Client.Platform.Analytics;

/// <summary>Holds events back until the application is ten seconds old, then passes them on.</summary>
public sealed class DelayTracker : Singleton<DelayTracker>, ITracker
{
    private const float HoldSeconds = 10;

    private readonly Queue<Action<ITracker>> _held = [];

    public ITracker Target { get; set; } = new NoneTracker();

    public void AppOpen() => Report(tracker =>
    {
        // Runs on delivery, so the logged time is when the event was passed on, not when it was
        // reported.
        Log.Warning($"AppOpen {Time.SinceStartup}");
        tracker.AppOpen();
    });

    public void ExtraDownloadCompletion() => Report(tracker => tracker.ExtraDownloadCompletion());

    public void Registration() => Report(tracker => tracker.Registration());

    public void Login() => Report(tracker => tracker.Login());

    public void ServerId(long serverId) => Report(tracker => tracker.ServerId(serverId));

    public void CharacterId(long characterId) => Report(tracker => tracker.CharacterId(characterId));

    public void AddIngameFriend() => Report(tracker => tracker.AddIngameFriend());

    public void InviteFriend() => Report(tracker => tracker.InviteFriend());

    public void Purchase(string type, int value) => Report(tracker => tracker.Purchase(type, value));

    public void StageOf1stPurchase(long serverId, long characterId, int level, int stage) =>
        Report(tracker => tracker.StageOf1stPurchase(serverId, characterId, level, stage));

    private void Report(Action<ITracker> report)
    {
        // At 4 seconds the wait is 6; from 10 seconds on it is zero or less and nothing is queued.
        float wait = HoldSeconds - (float)Time.SinceStartup;
        if (wait <= 0)
        {
            // The timer may not have fired yet, so older events go first to keep their order.
            Flush();
            report(Target);
            return;
        }

        _held.Enqueue(report);
        // Each held event starts a timer; the first to fire empties the queue and later ones find
        // nothing.
        UiTimers.Once(wait, Flush);
    }

    private void Flush()
    {
        while (_held.TryDequeue(out var report))
            FrameLoop.Guard(report, Target);
    }
}
