/*
 * Follows a language's texts from their source to the places that use them: the game's lookup, the
 * UI toolkit's translations and the scripts. Loading takes frames, so the tests ask for a language
 * and then run the host until a known text or a Lua global shows that it has come. The first test
 * uses small texts of its own; the others use the sample content, the last one comparing pairs of
 * texts in each language.
 */
using Marchward.Client.Interface.Texts;
using Marchward.Client.Scripting;
using Marchward.Ui;

namespace Marchward.Tests.Client.Scripting;

public sealed class TextTests : ScriptFixture
{
    [Fact]
    public void ALanguageSwitchReachesTheGameTheToolkitAndTheScripts() => Run(
        new()
        {
            ["Text/Strings.languages"] = "en\nVN",
            ["Text/_strings/a.csv"] = "key,en,VN\n7,Gate,Cổng\n8,Two\\nlines\nui:Town/Hall-title,Hall,Sảnh",
            ["Text/cut.bytes"] = "\0\u0005\0\0",
        },
        () =>
        {
            // Stands in for the scripts' text module: it keeps the table it is given and looks
            // texts up by number.
            Do("function SetLanguage(given) strings = given end; function GetLan(id) return strings[tonumber(id)] end");
            Use("en");
            Assert.Equal("Gate", LuaMgr.Instance.GetLan("7"));

            Use("VN");
            var texts = UIFuncMgr.Instance;
            Assert.Equal(("Cổng", "Cổng"), (LuaMgr.Instance.GetLan("7"), texts.GetLangByHashCode("7")));
            // Row 8 has no VN column, so the English text shows through. A written \n becomes a
            // line feed, both in a stored text and in a string that is no known id, which
            // otherwise comes back as it is.
            Assert.Equal(("Two\nlines", "a\nb"), (texts.GetLangByHashCode("8"), texts.GetLangByHashCode(@"a\nb")));
            // The key ui:Town/Hall-title splits into the component Town/Hall and its element
            // title.
            Assert.Equal("Sảnh", UiSettings.Translations["Town/Hall"]["title"]);

            // A file that ends early changes nothing anywhere.
            Do("strings = nil; Host.ComLuaCaller.SetStringsSource('cut')");
            Host.RunUntil(() => Host.Logs.Messages.Any(line => line.Contains("ends too early")));
            Host.Logs.Expect("ends too early");
            // Two further frames leave time for a late delivery, which would show in the checks
            // below.
            Host.Step(2);
            Assert.Equal(("Cổng", "Sảnh"), (texts.GetLangByHashCode("7"), UiSettings.Translations["Town/Hall"]["title"]));
            Assert.True(Eval<bool>("strings == nil"));
        });

    [Fact]
    public void TheSampleScriptsStartInTheStoredLanguage() => Run(() =>
    {
        Host.RunUntil(() => LuaMgr.Instance.GetLan("common.level", ["3"]) == "Level 3");
        Do("require('Core.Texts').choose(4)");
        Host.RunUntil(() => LuaMgr.Instance.GetLan("common.level", ["3"]) == "Cấp 3");
    });

    /// <summary>
    /// Texts that name one thing in two places: a bar's button and what it opens, a building and the button that leads
    /// there, the sides of a fight on its result and in its report.
    /// </summary>
    [Fact]
    public void OneThingIsCalledByOneWordInEveryLanguage() => Run(() =>
    {
        (string, string)[] sameThing =
        [
            ("city.bar.settings", "settings.title"), ("city.bar.mail", "mail.title"), ("city.bar.practice", "practice.title"),
            ("city.bar.campaign", "match3.campaign"), ("city.bar.arena", "city.arena"), ("city.bar.arena", "match3.arena"),
            ("troops.attacker.named", "mail.attacker"), ("troops.defender.named", "mail.defender"),
        ];
        // Waits for the start-up language to arrive before the loop begins to switch.
        Host.RunUntil(() => LuaMgr.Instance.GetLan("common.level", ["3"]) == "Level 3");
        var differ = new List<string>();
        var seen = new HashSet<string>();
        for (int id = 1; id <= Yes.Count; id++)
        {
            Do($"require('Core.Texts').choose({id})");
            string language = Eval<string>("Host.InitLang.Instance:GetCurLangExt()");
            // Without this wait the pairs could be read in the previous language. A language
            // missing from Yes throws here, so a new one needs its entry there.
            Host.RunUntil(() => LuaMgr.Instance.GetLan("common.ok") == Yes[language]);
            seen.Add(language);
            foreach (var (one, other) in sameThing)
            {
                // Both texts get the same name, so a placeholder filled with it cannot make them
                // differ.
                string a = LuaMgr.Instance.GetLan(one, ["Grum"]), b = LuaMgr.Instance.GetLan(other, ["Grum"]);
                // Ignores case and a leading article: 'The Arena' and 'arena' count as one word.
                if (!string.Equals(a.Replace("The ", ""), b.Replace("The ", ""), StringComparison.OrdinalIgnoreCase))
                    differ.Add($"{language}: {one} \"{a}\", {other} \"{b}\"");
            }
        }

        // Two ids that gave the same language would otherwise leave one unchecked without notice.
        Assert.Equal(Yes.Count, seen.Count);
        Assert.Empty(differ);
    });

    /// <summary>The word for OK in each language, by which its texts are known to have come.</summary>
    private static readonly Dictionary<string, string> Yes = new()
    {
        ["en"] = "OK",
        ["zh-CN"] = "确定",
        ["zh-TW"] = "確定",
        ["VN"] = "Đồng ý",
        ["TH"] = "ตกลง",
        ["ID"] = "Oke",
    };

    private void Use(string language)
    {
        // The table is cleared first; otherwise the wait would end at once on the strings of the
        // language before.
        Do($"strings = nil; Host.ComLuaCaller.SetStringsSource('{language}')");
        Host.RunUntil(() => Eval<bool>("strings ~= nil"));
    }
}
