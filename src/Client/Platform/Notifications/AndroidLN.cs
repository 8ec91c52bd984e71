/*
 * Builds the plugin's positional argument lists and sends them as static host calls. The icon and
 * sound that the caller passes are not used.
 */
using Marchward.Client.Platform.Host;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Platform.Notifications;

/// <summary>Schedules notifications through the host's plugin, always with the application's own icon and sound.</summary>
public sealed class AndroidLN : Singleton<AndroidLN>, ILocalNotification
{
    private const int SecondsPerDay = 86400;
    private const int IdsToClear = 20;
    private const string Icon = "app_icon";

    /// <summary>
    /// The last id given out; the first message gets 1, and CleanNotification starts the count
    /// again.
    /// </summary>
    private int _id;

    public void NotificationMessage(string title, string content, string icon, string sound, long delayTime, bool isRepeatDay)
    {
        // The delay goes out in milliseconds, so 5 seconds become 5000. The plugin takes values by
        // position; a repeating message has its interval between the two halves.
        object?[] message = [++_id, delayTime * 1000, title, content, content];
        object?[] style = [1, "", 1, 0, Icon, Icon, 0, Application.Identifier, "default", null];
        try
        {
            if (isRepeatDay)
                Call("SetRepeatingNotification", [.. message, SecondsPerDay, .. style]);
            else
                Call("SetNotification", [.. message, .. style]);
        }
        catch (Exception)
        {
            // A failed call costs the player a notification but does not disturb the caller.
            Log.Warning("NotificationMessage failed");
        }
    }

    public void CleanNotification()
    {
        Call("ClearShowingNotifications", IdsToClear);
        _id = 0;
    }

    public void ClearRed() => Call("ClearNotifications");

    private static void Call(string method, params object?[] arguments) =>
        HostBridge.Current.CallStatic(HostClasses.Notifications, method, arguments);
}
