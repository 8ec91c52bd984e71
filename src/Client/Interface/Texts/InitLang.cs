using System.Globalization;
using System.Text.Json;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Interface.Texts;

/// <summary>The start-up texts. They ship with the application, and keep their language until the next start.</summary>
public sealed class InitLang : Singleton<InitLang>
{
    private const int DefaultLang = 3;
    private const string LanguageSetting = "gameLanguage";

    private static readonly OrderedDictionary<int, LangInfo> LangFiles = new()
    {
        [1] = new("zh-CN", [SystemLanguage.Chinese, SystemLanguage.ChineseSimplified]),
        [2] = new("zh-TW", [SystemLanguage.ChineseTraditional]),
        [3] = new("en", [SystemLanguage.English]),
        [4] = new("VN", [SystemLanguage.Vietnamese]),
        [5] = new("TH", [SystemLanguage.Thai]),
        [6] = new("ID", [SystemLanguage.Indonesian]),
    };

    private Dictionary<string, string> _texts = [];

    /// <summary>The key itself when the language has no text for it.</summary>
    public static string Lang(string key) => Instance._texts.GetValueOrDefault(key, key);

    /// <summary>The key's text with its numbered placeholders filled.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> args) =>
        string.Format(CultureInfo.InvariantCulture, Lang(key), args);

    /// <summary>The player's choice, else the device's language, else English.</summary>
    public string GetCurLangExt()
    {
        if (int.TryParse(Preferences.GetString(LanguageSetting), CultureInfo.InvariantCulture, out int id)
            && LangFiles.TryGetValue(id, out var chosen))
            return chosen.FileExt;

        return LangFiles.Values
            .FirstOrDefault(language => language.Langs.Contains(Application.SystemLanguage), LangFiles[DefaultLang])
            .FileExt;
    }

    public void Init()
    {
        string path = "InitLang/InitLang_" + GetCurLangExt();
        if (Json.ParseObject(BuiltInResources.Load<TextAsset>(path)?.Text) is { } texts)
            _texts = texts.Deserialize<Dictionary<string, string>>()!;
        else
            Log.Error($"The start-up texts {path} cannot be read.");
    }

    private sealed record LangInfo(string FileExt, SystemLanguage[] Langs);
}
