/*
 * Lower-cases a tag, splits it at its separators and matches the leading parts. Script or region
 * is tried before bare "zh": "zh_TW" gives ChineseTraditional, while "zh" alone, or with an
 * unlisted second part, gives Chinese.
 */
namespace Marchward.Engine.Hosting;

public static class SystemLanguages
{
    /// <summary>Reads language tags ("zh-Hant-HK") and locale names ("vi_VN.UTF-8") alike.</summary>
    public static SystemLanguage FromTag(string tag) => tag.ToLowerInvariant().Split('-', '_', '.', '@') switch
    {
        ["en", ..] => SystemLanguage.English,
        ["zh", "hans" or "cn" or "sg", ..] => SystemLanguage.ChineseSimplified,
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["zh", ..] => SystemLanguage.Chinese,
        ["vi", ..] => SystemLanguage.Vietnamese,
        ["th", ..] => SystemLanguage.Thai,
        ["id", ..] => SystemLanguage.Indonesian,
        ["ja", ..] => SystemLanguage.Japanese,
        _ => SystemLanguage.Unknown,
    };
}
