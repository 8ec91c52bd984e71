/*
 * Makes choices in the settings window, then starts the game again and checks that they held. The
 * two steps run in turn, and the second relies on what the first leaves behind: the tapped music
 * slider, the slow frame rate and Vietnamese.
 */
using Marchward.Client.Media;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

public sealed class SettingsTests
{
    [Fact]
    public void Choices_apply_at_once_and_survive_a_restart() => Scenario.RunInTurn(
        host =>
        {
            using var game = TestGame.Enter(host);
            game.Lua("OnShowUI('Settings')");
            host.Run(0.5f);
            game.Tap("Settings/SliderMusic");
            game.Tap("Settings/BtnSlow");
            Assert.Equal(15, Application.TargetFrameRate);

            // Vietnamese has to stay last, because the next start expects its texts.
            foreach (var (language, caption) in new[]
            {
                ("Simplified", "语言"), ("Traditional", "語言"), ("Thai", "ภาษา"), ("Indonesian", "Bahasa"),
                ("English", "Language"), ("Vietnamese", "Ngôn ngữ"),
            })
            {
                game.Tap($"Settings/Btn{language}");
                host.RunUntil(() => game.Find("Settings/TxtLanguage").Text == caption);
                Assert.True(game.Find<Button>($"Settings/Btn{language}").Selected);
            }
            host.Screenshot("settings-vn");
        },
        host =>
        {
            // Launched by hand instead of entered, so that the start-up and login texts can be
            // read on the way.
            using var game = new TestGame(host);
            game.Launch();
            Assert.Equal("Đang khởi động…", game.WaitFor("TxtUncompress").Text);
            game.Tap("Login/BtnSettings");
            Assert.Equal("Vào biên ải", game.Find("Login/BtnEnter").Text);
            // The tap fell on the middle of the slider, hence 50, give or take one. The effects'
            // volume was not touched and is still 1.
            Assert.Equal(50, game.Find<Slider>("Settings/SliderMusic").Value, 1.0);
            Assert.Equal((1, 15), (SoundMgr.Instance.effVolume, Application.TargetFrameRate));
        });
}
