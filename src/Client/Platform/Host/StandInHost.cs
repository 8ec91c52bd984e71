/*
 * Answers host calls by class and method name, and leaves those it does not know to PlainHost.
 * Login and bind calls return null and report through HostBridge.Send to the callbacks of
 * OstrelVund, while keyboard calls go to StandInKeyboard. The preferences hold one open id for
 * each provider and the provider of the next login, so these outlast a run. Tokens are made anew
 * for each answer.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Marchward.Client.Platform.Login;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Platform.Host;

/// <summary>
/// Plays the Android host on a desktop, so that the game's Android paths can be run: a login SDK that accepts
/// everyone, and services that only write to the log. Its guest account is kept in the preferences.
/// </summary>
public sealed class StandInHost : PlainHost
{
    private const string GuestKey = "StandInHost.Guest";
    private const string SocialKey = "StandInHost.Social";
    private const string ProviderKey = "StandInHost.Provider";
    private const string Guest = "guest", Social = "facebook";

    public override bool HasAndroidServices => true;

    protected override object? Answer(string className, string method, object?[] arguments)
    {
        switch (className, method)
        {
            case (HostClasses.Communication, "login"):
                // Without a stored provider, as after loginOut, the login is a guest's.
                Report(nameof(OstrelVund.OnLoginRt), "loginRt", Preferences.GetString(ProviderKey, Guest));
                PushMessaging.DeliverToken(NewSecret());
                break;
            case (HostClasses.Communication, "switchFaceBook"):
                Preferences.SetString(ProviderKey, Social);
                Report(nameof(OstrelVund.OnLoginRt), "loginRt", Social);
                break;
            case (HostClasses.Communication, "bindViaFaceBook"):
                // The provider of the next login stays as it was; resetGuest is what changes it.
                Report(nameof(OstrelVund.OnBindPlatformSessionNotify), "rt", Social);
                break;
            case (HostClasses.Communication, "resetGuest"):
                // From here on a login reports the social id, the one that a bind reports too.
                // With the guest's id gone, a later guest login makes a new one.
                Preferences.SetString(ProviderKey, Social);
                Preferences.Remove(GuestKey);
                break;
            case (HostClasses.Communication, "clearGuest"):
                Preferences.Remove(GuestKey);
                break;
            case (HostClasses.Communication, "loginOut"):
                // Both open ids stay, so the same accounts come back on the next login.
                Preferences.Remove(ProviderKey);
                break;
            case (HostClasses.Device, "getDeviceJson"):
                return JsonSerializer.Serialize(new { model = "desktop", system = Environment.OSVersion.ToString() });
            case (HostClasses.Keyboard, "Open"):
                StandInKeyboard.Open((string)arguments[0]!);
                break;
            case (HostClasses.Keyboard, "Close"):
                StandInKeyboard.Close();
                break;
            case (HostClasses.Attribution or HostClasses.Notifications, _):
            case (HostClasses.Communication, "refreshToken" or "shareFaceBookLink" or "shareFaceBookImage"):
                Log.Info($"Host: {method}({string.Join(", ", arguments)})");
                break;
            default:
                return base.Answer(className, method, arguments);
        }

        return null;
    }

    /// <summary>
    /// Sends a success, code 0, under the member name that the callback's reader looks for: loginRt
    /// for a login, rt for a bind.
    /// </summary>
    private static void Report(string callback, string codeName, string provider)
    {
        // The open id is made on first use and then kept, so a provider stands for the same
        // account each time. It is the provider, a dash and six hex digits, as in guest-1a2b3c.
        string key = provider == Guest ? GuestKey : SocialKey;
        if (!Preferences.HasKey(key))
            Preferences.SetString(key, $"{provider}-{NewSecret()[..6]}");

        var result = new Dictionary<string, object>
        {
            [codeName] = 0,
            ["provider"] = provider,
            ["openId"] = Preferences.GetString(key),
            ["token"] = NewSecret(),
        };
        HostBridge.Send(OstrelVund.ObjectName, callback, JsonSerializer.Serialize(result));
    }

    private static string NewSecret() => RandomNumberGenerator.GetHexString(32, lowercase: true);
}
