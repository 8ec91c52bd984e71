using Marchward.Client.App;
using Marchward.Client.App.Device;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Platform.Host;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Facades;

/// <summary>
/// The scripts' way into every subsystem, one file to a subject. Nothing is caught here: a failure reaches the
/// calling script as an error.
/// </summary>
public static partial class GameLuaCaller
{
    /// <summary>Characters of a key and of a value that a script may store: each change rewrites the store.</summary>
    private const int MaxPrefsKeyLength = 256, MaxPrefsValueLength = 16 * 1024;

    /// <exception cref="ArgumentException">The key or the value is too long; nothing is stored.</exception>
    public static void SetPlayerPrefs(string? fieldName, string? fieldValue)
    {
        if (fieldName is null)
            return;

        if (fieldName.Length > MaxPrefsKeyLength || fieldValue?.Length > MaxPrefsValueLength)
        {
            throw new ArgumentException(FormattableString.Invariant(
                $"A setting's key holds {MaxPrefsKeyLength} characters at most, its value {MaxPrefsValueLength}."));
        }

        Preferences.SetString(fieldName, fieldValue ?? "");
    }

    public static string GetPlayerPrefs(string fieldName) => Preferences.GetString(fieldName);

    public static void CallGameGC() => DeviceAgent.Instance.LowMemoryCallback();

    public static void DoTestCmd(string cmd) => GameExtendMgr.Instance.DoTestCmd(cmd);

    public static void SetMultiTouchEnabled(bool enable) => Input.MultiTouchEnabled = enable;

    /// <summary>The display length: a Chinese ideograph counts 2, any other character 1.</summary>
    public static int GetTextlength(string value) => InputUtil.GetStringNum(value);

    /// <inheritdoc cref="GetTextlength"/>
    public static int GetStringNum(string value) => InputUtil.GetStringNum(value);

    public static void Copy(string s) => HostBridge.Call(HostClasses.Communication, "copyTextToClipboard", s);
}
