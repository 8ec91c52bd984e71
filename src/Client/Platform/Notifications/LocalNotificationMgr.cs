/*
 * Chooses the notification service by HasAndroidServices, once, when the singleton is made;
 * callers use it through LocalNotification without checking the host.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Notifications;

public sealed class LocalNotificationMgr : Singleton<LocalNotificationMgr>
{
    public ILocalNotification LocalNotification { get; } =
        HostBridge.Current.HasAndroidServices ? AndroidLN.Instance : new NoneLN();

    /// <summary>
    /// Clears the badge at once, but leaves the notifications until the StartGameLogin event.
    /// </summary>
    public void Init()
    {
        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, LocalNotification.CleanNotification);
        LocalNotification.ClearRed();
    }

    /// <summary>Stands in where the host shows no notifications.</summary>
    public sealed class NoneLN : ILocalNotification
    {
        public void NotificationMessage(
            string title, string content, string icon, string sound, long delayTime, bool isRepeatDay)
        { }

        public void CleanNotification() { }

        public void ClearRed() { }
    }
}
