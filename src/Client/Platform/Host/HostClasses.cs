/*
 * Holds the names as plain strings, as AndroidTracker passes to HostBridge.Call, so the compiler
 * cannot notice one that matches no host class.
 */
namespace Marchward.Client.Platform.Host;

/// <summary>The names of the host's classes.</summary>
public static class HostClasses
{
    public const string Communication = "com.quillorn.qox.UACommunication";
    public const string Device = "com.quillorn.qox.DeviceMgr";
    public const string Attribution = "com.quillorn.qox.AttributionTrack";
    public const string Keyboard = "com.quillorn.keyboard.AndroidKeyboard";
    public const string Notifications = "com.quillorn.qox.LocalNotifications";
}
