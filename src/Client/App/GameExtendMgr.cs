/*
 * Fetches the operators' notice and decides between showing it and starting the login, and runs a
 * tester's command that adds or deletes a mark file on the device. ShowGameNoticeUI downloads the
 * document, ReadNotice turns it into a JSON object or null, and IsShowGameNotice weighs it against
 * the stamp and date kept in Preferences. DoTestCmd follows a separate path: it downloads the test
 * settings, compares their key with the one given and leaves the file work to RunTestCommand. Both
 * downloads report to callbacks, so neither method returns an outcome.
 */
using System.Globalization;
using System.Text.Json;
using Marchward.Client.Facades;
using Marchward.Client.Interface;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;

namespace Marchward.Client.App;

/// <summary>Two extras of start-up: the operators' notice, and the command that marks a tester's device.</summary>
public sealed class GameExtendMgr : Singleton<GameExtendMgr>
{
    private const string NoticeStampSetting = "notice_ver_time";
    private const string NoticeDateSetting = "notice_date";
    private const string Masked = "****";

    /// <summary>Fetches the notice and shows it, or starts the login. A broken notice never blocks the login.</summary>
    public void ShowGameNoticeUI()
    {
        LoadingMgr.Instance.ShowUILoading(true);
        string url = Uncached.Url(GameMgr.Instance.NoticeUrl);
        LogMgr.LogNative($"notice url:{url}");
        ComLuaCaller.WWWGet(url, (error, text) =>
        {
            // ReadNotice comes first because IsShowGameNotice needs an object and also records the
            // notice as shown; a null or a no leads to the login.
            if (ReadNotice(url, error, text) is { } document && IsShowGameNotice(document))
                UIMgr.Instance.ShowUI(UIName.GameNoticePanel, document);
            else
                GameMgr.Instance.StartLogin();
            LoadingMgr.Instance.ShowUILoading(false);
        });
    }

    /// <summary>A yes is remembered: the same notice then waits for another day, or for a new stamp.</summary>
    public bool IsShowGameNotice(JsonElement document)
    {
        if (document.TextOf("visible") is { } visible && IsFalse(visible))
            return false;
        // A document without this member passes, while a member that is empty or not an object
        // hides the notice.
        if (document.Member("notice") is { } notice && (notice.ValueKind != JsonValueKind.Object || notice.GetPropertyCount() == 0))
            return false;
        // Under maintenance an earlier showing does not count, and nothing is remembered, since
        // this returns before the settings are written.
        if (GameMgr.Instance.ServerState != 0)
            return true;

        try
        {
            int stamp = document.IntOf("time", 0);
            string today = Time.LocalNow.ToString("yy-MM-dd", CultureInfo.InvariantCulture);
            // With an unchanged stamp, types 0 and 1 stay hidden only for the rest of the day, and
            // other types stay hidden until the stamp changes. If stamp 7 was shown yesterday,
            // type 0 shows again today and type 2 does not.
            if (stamp == Preferences.GetInt(NoticeStampSetting)
                && (document.IntOf("type", 0) is not (0 or 1) || Preferences.GetString(NoticeDateSetting) == today))
                return false;

            Preferences.SetInt(NoticeStampSetting, stamp);
            Preferences.SetString(NoticeDateSetting, today);
            return true;
        }
        catch (FormatException malformed)
        {
            LogMgr.LogNative("error:parse notice:" + malformed.Message);
            return false;
        }
    }

    /// <summary>Runs "key|AddTestMark" or "key|DelTestMark" if the key is the test settings'. No key reaches the log.</summary>
    public void DoTestCmd(string command)
    {
        string[] words = command.Trim().Split('|');
        // Split gives at least one element, so the range cannot fail: "abc|AddTestMark" is logged
        // as "****|AddTestMark", and a command without a bar as "****" alone.
        LogMgr.LogNative("do test cmd:" + string.Join('|', words[1..].Prepend(Masked)));
        ComLuaCaller.WWWGet(Uncached.Url(BundleUtility.TestFileUrl), (error, text) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                LogMgr.LogNative($"load file fail:{BundleUtility.TestFileUrl}, error:{error}");
                return;
            }

            var settings = Json.ParseObject(text);
            LogMgr.LogNative($"text json content:{WithoutKey(settings)}");
            // The pattern needs at least two words and ignores those after the second; a command
            // without a bar ends here.
            if (settings?.TextOf("key") is not { } key || words is not [var given, var word, ..])
                return;

            if (given == key)
                RunTestCommand(word);
            else
                LogMgr.LogNative($"key error:{Masked}");
        });
    }

    /// <summary>
    /// True for the word in any case and for a number equal to zero, such as "0" or "0.0"; text
    /// that is neither, such as "yes", gives false.
    /// </summary>
    private static bool IsFalse(string text) =>
        text.Equals(bool.FalseString, StringComparison.OrdinalIgnoreCase)
        || (double.TryParse(text, CultureInfo.InvariantCulture, out double number) && number == 0);

    private static JsonElement? ReadNotice(string url, string? error, string text)
    {
        if (!string.IsNullOrEmpty(error))
        {
            LogMgr.LogNative($"req notice fail:{url}, error:{error}");
            return null;
        }

        try
        {
            // Valid JSON that is an array, a string or a number also gives null, because the
            // callers look up members by name.
            return JsonElement.Parse(text) is { ValueKind: JsonValueKind.Object } document ? document : null;
        }
        catch (JsonException malformed)
        {
            LogMgr.LogNative($"req notice Exception:{text},{malformed.Message}");
            return null;
        }
    }

    /// <summary>
    /// Rebuilds the object member by member with the key's value replaced, as in
    /// {"key":"****","a":1}; without settings the mask stands for the whole text.
    /// </summary>
    private static string WithoutKey(JsonElement? settings) => settings?.EnumerateObject() is { } members
        ? $"{{{string.Join(',', members.Select(member => member.NameEquals("key") ? $"\"key\":\"{Masked}\"" : $"{member}"))}}}"
        : Masked;

    private static void RunTestCommand(string word)
    {
        string path = Path.Combine(BundleUtility.LocalAssetBundlePath, BundleUtility.TestMarkFile);
        switch (word)
        {
            case "AddTestMark":
                LogMgr.LogNative("cmd-AddTestMark");
                LogMgr.LogNative($"add file:{path}");
                AtomicFile.WriteAllText(path, ClientSettings.TestMarkText);
                break;
            case "DelTestMark":
                LogMgr.LogNative("cmd-DelTestMark");
                LogMgr.LogNative(File.Exists(path) ? $"del file:{path}" : $"del file not find:{path}");
                // File.Delete accepts a file that does not exist, so the test above only chooses
                // the log text.
                File.Delete(path);
                break;
        }
    }
}
