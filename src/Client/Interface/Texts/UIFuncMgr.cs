/*
 * Loads the interface texts and emojis and hands them to the UI toolkit and the Lua scripts.
 * SetStringsSource reads the string file and, from its callback, the translation file; only when
 * both have arrived does Install parse and publish them. GetLangByHashCode serves from the map
 * that Install leaves, and so needs a finished load, whereas SetEmoji needs only the emoji
 * package.
 */
using System.Globalization;
using Marchward.Client.Resources;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Text;

namespace Marchward.Client.Interface.Texts;

/// <summary>The emojis, and the texts of the player's language, shared with the toolkit and the scripts.</summary>
public sealed class UIFuncMgr : Singleton<UIFuncMgr>
{
    private const string TranslationsPath = "Text/UIStringsHash";
    private const string EmojiPackage = "Emoji";
    private const float EmojiSize = 24;

    private readonly Dictionary<uint, InlinePicture> _emojies = [];
    private Dictionary<uint, string>? _languageMap;

    public IReadOnlyDictionary<uint, InlinePicture> emojis => _emojies;

    /// <summary>Loads "Text/<paramref name="cfgName"/>". The old texts stay until the new ones are complete.</summary>
    public void SetStringsSource(string cfgName) =>
        Read("Text/" + cfgName, $"Text/{cfgName}不存在", strings =>
            Read(TranslationsPath, $"{TranslationsPath} 不存在", translations => Install(strings, translations)));

    /// <summary>A text that is no known code stands for itself.</summary>
    public string GetLangByHashCode(string? hashCode)
    {
        if (hashCode is null)
            return "";

        if (_languageMap is null)
        {
            Log.Error("_languageMap == null");
            return "";
        }

        // A text that is not a number becomes code 0, and falls through to itself unless the table
        // has an entry for 0. With no entry for 12, "12" comes back as "12"; a backslash followed
        // by n in such a text becomes a line break.
        uint code = uint.TryParse(hashCode, CultureInfo.InvariantCulture, out uint parsed) ? parsed : 0;
        return _languageMap.GetValueOrDefault(code) ?? hashCode.Replace(@"\n", "\n");
    }

    /// <summary>Adds the items of the emoji package, each named by its code point in hexadecimal.</summary>
    public void SetEmoji()
    {
        if (UiPackages.Find(EmojiPackage) is not { } package)
        {
            Log.Error("Emoji包没找到");
            return;
        }

        foreach (var item in package.Items)
        {
            // The item name "1F600" gives code 128512. A name that is not hexadecimal, or a code
            // already present, adds nothing and is logged.
            bool isAdded = uint.TryParse(item.Name, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint code)
                && _emojies.TryAdd(code, new InlinePicture(item.Url, EmojiSize, EmojiSize));
            if (!isAdded)
                Log.Error($"name:{item.Name} 转化失败");
        }
    }

    /// <summary>
    /// A missing asset is logged and ends the chain, since onRead is then not called.
    /// </summary>
    private static void Read(string path, string whenMissing, Action<byte[]> onRead) =>
        ResFunc.ReadSimpleRes<TextAsset>(null, ResExtType.Bytes, path, null, (asset, _) =>
        {
            if (asset is null)
                Log.Error(whenMissing);
            else
                onRead(asset.Bytes);
        });

    private void Install(byte[] stringFile, byte[] translationFile)
    {
        // Both files are parsed before anything is assigned, so one that is cut short throws while
        // the old texts are still in place.
        var strings = StringTables.ReadStrings(stringFile);
        UiSettings.Translations = StringTables.ReadTranslations(translationFile, strings);
        _languageMap = strings;

        var forScripts = LuaMgr.Instance.CreateLuaTable();
        foreach (var (code, text) in strings)
            forScripts.Set(code, text);

        LuaMgr.Instance.ClearLanCache();
        LuaMgr.Instance.VoidCallFunc("SetLanguage", forScripts);
    }
}
