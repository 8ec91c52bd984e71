/*
 * Presses Back, which is the Escape key here, in the city, on the world map and in a fight, and
 * checks what each press puts down. The helper Back presses once for a named panel and fails if
 * the panel stays or the offer to quit appears. Places where a press should lead to a question or
 * another stage press the key directly. The last scenario covers the screen with the black and
 * loading screens and checks what they hold back and when the loading icon appears.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.City;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Tests.Scenarios.World;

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

        // Presses less than about a second apart may be taken together, so the pause keeps the one
        // that closed Settings from counting towards quitting.
        game.Host.Run(1.5f);
        game.Host.Press(Key.Escape);
        Assert.Equal("Press Back again to quit.", game.Find("Toast").Text);
        // No time runs between this press and the last, so it meets the hint still on show and
        // brings the question.
        game.Host.Press(Key.Escape);
        game.Host.Run(0.5f);
        game.Host.Screenshot("prompt-quit");
        game.Tap("Prompt/BtnOK");
        Assert.True(Application.IsQuitting);
        game.WaitUntilGone("Toast");
    });

    [Fact]
    public void Back_puts_down_each_card_window_and_question_before_it_offers_to_quit() => Scenario.Play(game =>
    {
        var host = game.Host;
        // The keep is looked up among the city's objects and tapped through its camera, so the
        // city must be ready and its veil lifted first.
        host.RunUntil(() =>
            game.Eval<bool>("require('City.Town').isReady == true") && !GameStageMachine.Instance.IsVeiled);

        var city = InnerCityCamera.Instance.TouchCamera!.GetComponent<Camera>()!;
        // Aims one unit above the keep's own position; the camera turns that into the screen point
        // to tap.
        var keep = InnerCityLuaInterface.GetPositionIndexObject(1)!.Transform.Position + new Vector3(0, 1, 0);
        host.Tap(city.WorldToScreenPoint(keep).XY);
        Back(game, "Main/Sign");

        (string Button, string Panel)[] windows =
        [
            ("BtnSettings", "Settings"), ("BtnMail", "Mail"), ("BtnCampaign", "Campaign"), ("BtnPractice", "Practice"),
        ];
        foreach (var (button, panel) in windows)
        {
            game.Tap("Main/" + button);
            Back(game, panel);
        }

        game.Tap("Main/BtnHeroes");
        game.WaitFor("Showcase");
        game.Tap("Showcase/Plate/BtnAbout");
        // HeroAbout lies over Showcase, so the order matters: the first press may take only the
        // front one, and the second call waits for Showcase and so fails if both went at once.
        Back(game, "HeroAbout");
        Back(game, "Showcase");

        game.Lua("InnerCityLuaMgr_OnClickArea(1)");
        Back(game, "Prompt");
        Assert.True(game.IsShown("Main"));

        game.Tap("Main/BtnWorld");
        WorldPlay.WaitForMap(game, GameStageType.World);
        // The map position is turned into a screen point, so the tap lands on that land wherever
        // the camera stands.
        host.Tap(WorldPlay.OnScreen(new Vector2(242, 237)));
        Back(game, "ClickLand");
        // Closing the land's window must not also leave the map.
        Assert.Equal(GameStageType.World, GameStageMachine.Instance.GetCurStageType());
        game.Tap("WorldBar/Buttons/BtnSearch");
        Back(game, "WorldSearch");
        game.Tap("MarchList/BtnPlaces");
        Back(game, "Places");

        // With nothing open, Back leaves the map, and then offers to quit.
        host.Press(Key.Escape);
        game.WaitForStage(GameStageType.City);
        // Longer than a second, so that the press that left the map is not paired with the next
        // one.
        host.Run(1.5f);
        host.Press(Key.Escape);
        Assert.Equal("Press Back again to quit.", game.Find("Toast").Text);
    });

    [Fact]
    public void The_hint_to_press_Back_again_goes_as_soon_as_a_window_opens() => Scenario.Play(game =>
    {
        game.WaitFor("Main");
        game.Host.Run(1.5f);
        game.Host.Press(Key.Escape);
        Assert.Equal("Press Back again to quit.", game.WaitFor("Toast").Text);
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        // Far less than the toast's own time.
        game.WaitUntilGone("Toast", seconds: 0.5f);
    });

    [Fact]
    public void Back_puts_the_guides_tip_down_and_asks_before_it_leaves_a_fight() => Scenario.Play(game =>
    {
        Match3Tests.Enter(game, "Campaign/Floors/Floor1");

        // Back answers neither the tip that has a button of its own nor the guide's request for a move: it goes on to
        // the fight, which asks first, and the tip comes back when the player fights on.
        Back(game, "StoryGuidePanel/BtnPlayBack");
        game.WaitFor("Prompt");
        Back(game, "Prompt");
        // The tip can be tapped only if it came back once the question was put down.
        game.Tap("StoryGuidePanel/BtnPlayBack");
        Assert.Equal(GameStageType.Eliminate, GameStageMachine.Instance.GetCurStageType());

        game.WaitFor("StoryGuidePanel/CompMask");
        // Pressed directly, since Back would also demand that the guide's mask be gone, while here
        // only the question has to come.
        game.Host.Press(Key.Escape);
        game.WaitFor("Prompt");
        game.Host.Screenshot("match3-leave");
        Back(game, "Prompt");
        Assert.Equal(GameStageType.Eliminate, GameStageMachine.Instance.GetCurStageType());

        // The same press as before, but answered with OK: only this leaves the fight for the city.
        game.Host.Press(Key.Escape);
        game.Tap("Prompt/BtnOK");
        game.WaitForStage(GameStageType.City);
    });

    [Fact]
    public void The_covers_hide_the_stage_and_take_its_touches() => Scenario.Play(game =>
    {
        // Behind the black screen there is nothing that Back could act on.
        game.Host.RunUntil(() => !GameStageMachine.Instance.IsVeiled && !game.IsShown("BlackScreen"), what: "the city");
        game.Lua("ShowUIBlackScreen(true)");
        game.Host.Run(0.5f);
        game.Host.Press(Key.Escape);
        game.Host.Run(0.5f);
        Assert.False(game.IsShown("Toast"), "Back acted on what the black screen hides.");

        game.Lua("OnShowUI('HeroLoading')");
        game.Host.Run(0.5f);
        game.Host.Screenshot("loading");
        // NeverDefined was not opened here. An error on removing it would break off the script
        // before the black screen is lifted, and the wait below would then fail.
        game.Lua("OnRemoveUI('HeroLoading') OnRemoveUI('NeverDefined') ShowUIBlackScreen(false)");
        game.WaitUntilGone("BlackScreen", seconds: 1);

        game.Lua("Host.GameLuaCaller.ShowUILoading(true)");
        // The icon comes late, so that a short load shows none: it is still hidden after 0.4 s and
        // shown after 0.6 s.
        game.Host.Run(0.4f);
        Assert.False(game.IsShown("LoadingIcon"));
        game.Host.Run(0.2f);
        Assert.True(game.IsShown("LoadingIcon"));
    });

    /// <summary>One press of Back, more than a second after any other, puts down what is shown and no more.</summary>
    private static void Back(TestGame game, string shown)
    {
        // Without this wait a panel that never opened would pass for one that Back had closed.
        game.WaitFor(shown);
        game.Host.Run(0.5f);
        game.Host.Press(Key.Escape);
        // Sets the next press more than a second after this one, so that a chain of calls never
        // makes a double press.
        game.Host.Run(1.1f);
        Assert.False(game.IsShown(shown), $"{shown} is still open after Back");
        Assert.False(game.IsShown("Toast"), $"Back with {shown} open offered to quit");
    }
}
