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
    /// <summary>
    /// Characters of a key and of a value that a script may store, and of all keys and texts that a script's change may
    /// grow the store to: each change rewrites the store.
    /// </summary>
    private const int MaxPrefsKeyLength = 256, MaxPrefsValueLength = 16 * 1024, MaxPrefsLength = 256 * 1024;

    /// <exception cref="ArgumentException">The key or the value is too long; nothing is stored.</exception>
    /// <exception cref="InvalidOperationException">The store would grow too large; nothing is stored.</exception>
    public static void SetPlayerPrefs(string? fieldName, string? fieldValue)
    {
        if (fieldName is null)
            return;

        if (fieldName.Length > MaxPrefsKeyLength || fieldValue?.Length > MaxPrefsValueLength)
        {
            throw new ArgumentException(FormattableString.Invariant(
                $"A setting's key holds {MaxPrefsKeyLength} characters at most, its value {MaxPrefsValueLength}."));
        }

        string value = fieldValue ?? "";
        int held = Preferences.HasKey(fieldName) ? fieldName.Length + Preferences.GetString(fieldName).Length : 0;
        long length = Preferences.Length - held + fieldName.Length + value.Length;
        if (length > MaxPrefsLength && length > Preferences.Length)
        {
            string text = FormattableString.Invariant(
                $"The setting '{fieldName}' is not stored: the settings would hold {length} characters, more than {MaxPrefsLength}.");
            Log.Error(text);
            throw new InvalidOperationException(text);
        }

        Preferences.SetString(fieldName, value);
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
