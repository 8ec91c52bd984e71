using Marchward.Engine.Hosting;

namespace Marchward.Client.Interface.Texts;

/// <summary>A language setting for the scripts alone; the game's texts follow <see cref="InitLang"/>.</summary>
public static class LanguageTool
{
    public const int notInitLanguageValue = -999;

    private const string LanguageSetting = "theLanguageKey";
    private const int Unsupported = -1;

    public static int theSysLanguage
    {
        get => Preferences.GetInt(LanguageSetting, notInitLanguageValue);
        set => Preferences.SetInt(LanguageSetting, value);
    }

    /// <summary>
    /// At first the device's language, or -1 when that is not supported. Unsupported ones cannot be set.
    /// </summary>
    public static SystemLanguage theLanguage
    {
        get
        {
            if (theSysLanguage == notInitLanguageValue)
            {
                var language = Application.SystemLanguage;
                Debugger.Log($">>>>>>>>>>>>>>>>>>>>>> {language}");
                theSysLanguage = IsSupported(language) ? (int)language : Unsupported;
            }
            return (SystemLanguage)theSysLanguage;
        }
        set
        {
            if (IsSupported(value))
                theSysLanguage = (int)value;
        }
    }

    private static bool IsSupported(SystemLanguage language) =>
        language is SystemLanguage.Chinese or SystemLanguage.English or SystemLanguage.Japanese;
}
