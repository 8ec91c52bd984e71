namespace Marchward.Client.Platform.Notifications;

public interface ILocalNotification
{
    /// <param name="delayTime">Seconds until it is first shown.</param>
    void NotificationMessage(string title, string content, string icon, string sound, long delayTime, bool isRepeatDay);

    void CleanNotification();

    /// <summary>Clears the badge on the application's icon.</summary>
    void ClearRed();
}
