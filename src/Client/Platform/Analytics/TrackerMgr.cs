/*
 * Picks the target by host, then routes game events through DelayTracker once Init has subscribed
 * them.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Analytics;

/// <summary>Owns the attribution tracker. Its creation reports that the application was opened.</summary>
public sealed class TrackerMgr : Singleton<TrackerMgr>
{
    public TrackerMgr()
    {
        // Set before AppOpen, which goes straight to the target if the application is already ten
        // seconds old.
        DelayTracker.Instance.Target = HostBridge.Current.HasAndroidServices ? new AndroidTracker() : new NoneTracker();
        Tracker.AppOpen();
    }

    public ITracker Tracker { get; } = DelayTracker.Instance;

    public void Init()
    {
        GameEventMgr.Instance.AddEvent(GameEventType.ExtraDownloadCompletion, Tracker.ExtraDownloadCompletion);
        GameEventMgr.Instance.AddEvent(GameEventType.Registration, Tracker.Registration);
        GameEventMgr.Instance.AddEvent(GameEventType.LoginSDKRt, Tracker.Login);
    }
}
