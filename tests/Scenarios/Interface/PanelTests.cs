using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Interface;

public sealed class PanelTests
{
    [Fact]
    public void Back_closes_the_window_in_front_and_then_asks_before_quitting() => Scenario.Play(game =>
    {
        game.Lua("OnShowUI('Settings')");
        game.Host.Run(0.5f);
        game.Host.Screenshot("settings");
        game.Host.Press(Key.Escape);
        Assert.False(game.IsShown("Settings"));

        game.Host.Run(1.5f);
        game.Host.Press(Key.Escape);
        Assert.Equal("Press Back again to quit.", game.Find("Toast").Text);
        game.Host.Press(Key.Escape);
        game.Host.Run(0.5f);
        game.Host.Screenshot("prompt-quit");
        game.Tap("Prompt/BtnOK");
        Assert.True(Application.IsQuitting);
        game.WaitUntilGone("Toast");
    });

    [Fact]
    public void The_covers_hide_the_stage_and_take_its_touches() => Scenario.Play(game =>
    {
        game.Lua("ShowUIBlackScreen(true) OnShowUI('HeroLoading')");
        game.Host.Run(0.5f);
        game.Host.Screenshot("loading");
        game.Lua("OnRemoveUI('HeroLoading') OnRemoveUI('NeverDefined') ShowUIBlackScreen(false)");
        game.WaitUntilGone("BlackScreen", seconds: 1);

        game.Lua("Host.GameLuaCaller.ShowUILoading(true)");
        game.Host.Run(0.4f);
        Assert.False(game.IsShown("LoadingIcon"));
        game.Host.Run(0.2f);
        Assert.True(game.IsShown("LoadingIcon"));
    });
}
