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
            Do("function SetLanguage(given) strings = given end; function GetLan(id) return strings[tonumber(id)] end");
            Use("en");
            Assert.Equal("Gate", LuaMgr.Instance.GetLan("7"));

            Use("VN");
            var texts = UIFuncMgr.Instance;
            Assert.Equal(("Cổng", "Cổng"), (LuaMgr.Instance.GetLan("7"), texts.GetLangByHashCode("7")));
            Assert.Equal(("Two\nlines", "a\nb"), (texts.GetLangByHashCode("8"), texts.GetLangByHashCode(@"a\nb")));
            Assert.Equal("Sảnh", UiSettings.Translations["Town/Hall"]["title"]);

            // A file that ends early changes nothing anywhere.
            Do("strings = nil; Host.ComLuaCaller.SetStringsSource('cut')");
            Host.RunUntil(() => Host.Logs.Messages.Any(line => line.Contains("ends too early")));
            Host.Logs.Expect("ends too early");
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

    private void Use(string language)
    {
        Do($"strings = nil; Host.ComLuaCaller.SetStringsSource('{language}')");
        Host.RunUntil(() => Eval<bool>("strings ~= nil"));
    }
}
