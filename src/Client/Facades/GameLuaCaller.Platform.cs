/*
 * Lets the Lua scripts reach the login SDK, analytics, sharing and local notifications, with each
 * method a single forwarded call. Account and device calls go through Sdk, attribution calls
 * through Tracker, and the rest through their own managers. Both properties look up their target
 * at every call, so nothing is cached here and a replaced instance is picked up at once.
 */
using Marchward.Client.App;
using Marchward.Client.Platform.Analytics;
using Marchward.Client.Platform.Login;
using Marchward.Client.Platform.Notifications;
using Marchward.Client.Platform.Sharing;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>
    /// Turns a missing SDK into an InvalidOperationException at the call that needs it, which the
    /// script sees as an error, instead of a null reference.
    /// </summary>
    private static OstrelVund Sdk =>
        OstrelVund.Instance ?? throw new InvalidOperationException("There is no login SDK.");

    private static ITracker Tracker => TrackerMgr.Instance.Tracker;

    public static void SdkBindAccount() => Sdk.BindViaFaceBook();

    public static void SwitchFaceBook() => Sdk.SwitchFacebook();

    public static void SdkResetGuest() => Sdk.ResetGuest();

    public static void ClearGuest() => Sdk.ClearGuest();

    /// <summary>
    /// The action may be null and is handed to the SDK unchanged; nothing here invokes it.
    /// </summary>
    public static void LoginOut(Action? action) => Sdk.LoginOut(action);

    public static void RefreshToken() => Sdk.RefreshToken();

    public static string GetPushToken() => Sdk.PushToken;

    public static string GetDeviceJson() => Sdk.DeviceJson;

    /// <summary>
    /// Read from GameMgr and not through Sdk, so asking for the provider does not raise the
    /// missing-SDK error.
    /// </summary>
    public static string GetSdkProvider() => GameMgr.Instance.SdkProvider;

    public static void AttributionServerId(long serverId) => Tracker.ServerId(serverId);

    public static void AttributionCharacterId(long characterId) => Tracker.CharacterId(characterId);

    public static void AttributionAddIngameFriend() => Tracker.AddIngameFriend();

    public static void AttributionPurchase(string type, int value) => Tracker.Purchase(type, value);

    public static void AttributionStageOf1stPurchase(long serverId, long characterId, int level, int stage) =>
        Tracker.StageOf1stPurchase(serverId, characterId, level, stage);

    public static void ShareFaceBookLink(
        string title, string caption, string description, string url, string mediaurl) =>
        ShareMgr.Instance.Share.ShareFaceBookLink(title, caption, description, url, mediaurl);

    /// <summary>An image has no link, so <paramref name="url"/> is not passed on.</summary>
    public static void ShareFaceBookImage(
        string title, string caption, string description, string url, string mediaurl) =>
        ShareMgr.Instance.Share.ShareFaceBookImage(title, caption, description, mediaurl);

    public static void NotificationMessage(
        string title, string content, string icon, string sound, long delayTime, bool isRepeatDay) =>
        LocalNotificationMgr.Instance.LocalNotification.NotificationMessage(
            title, content, icon, sound, delayTime, isRepeatDay);
}
