/*
 * Plays single talks by number through GameLuaCaller and taps through them as a player would. The
 * tests read progress from Story.PlayState, whose line id and effect flag tell when a tap should
 * count, and compare it with what StoryPanel shows. Each test ends by waiting until the panel is
 * gone.
 */
using Marchward.Client.App.Modules;
using Marchward.Client.Facades;
using Marchward.Client.Interface.Touches;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Story;

public sealed class TalkTests
{
    /// <summary>
    /// A point for taps that are meant for the talk itself and not for one of its buttons.
    /// </summary>
    private static readonly Vector2 Screen = new(360, 420);

    private static Client.Story.Player.NormalStoryMgr Story => ModuleMgr.Instance.NormalStory;

    [Fact]
    public void A_talk_types_changes_faces_and_ignores_taps_while_a_script_runs() => Scenario.Play(game =>
    {
        var host = game.Host;
        GameLuaCaller.PlayTalk(1);
        var text = (TextBlock)game.WaitFor("StoryPanel/TxtTalk");
        host.RunUntil(() => Story.PlayState is { talkDetailSt.id: 101, isPlayingEff: false });
        host.Run(0.5f);
        // Some letters but not all must show here, or the next tap would pass the line and not
        // complete it.
        Assert.InRange(text.LettersShown, 1, text.LetterCount - 1);
        host.Screenshot("talk-typing");
        host.Tap(Screen);
        host.Step();
        Assert.True(text.LettersShown >= text.LetterCount);

        host.Tap(Screen);
        host.RunUntil(() => Story.PlayState is { talkDetailSt.id: 102, isPlayingEff: false });
        // It takes two taps to leave a line that is still typing: the first shows the whole text,
        // the second goes on.
        host.Tap(Screen);
        host.Step();
        host.Tap(Screen);
        host.RunUntil(() => Story.PlayState?.talkDetailSt?.id == 103);
        Assert.True(Story.PlayState!.isPlayingEff);
        host.Tap(Screen);
        host.Step(2);
        Assert.Equal(103, Story.PlayState?.talkDetailSt?.id);

        // The line has two text lines, and the speaker's face follows the typing from one to the next.
        host.RunUntil(() => Story.PlayState is { isPlayingEff: false });
        var face = Story.HeroFigures[3].GetComponentInChildren<SkeletonRenderer>()!;
        Assert.Equal("ready", face.AnimationName);
        host.RunUntil(() => face.AnimationName == "hit", seconds: 10);
        host.Screenshot("talk-face");
        game.Tap("StoryPanel/BtnClose");
        game.Tap("StoryPanel/BtnBlue");
        game.WaitUntilGone("StoryPanel");
        Assert.Null(Story.StoryScene);
    });

    [Fact]
    public void A_choice_starts_the_part_that_it_names_at_its_first_line() => Scenario.Play(game =>
    {
        var host = game.Host;
        GameLuaCaller.PlayTalk(4);
        game.WaitFor("StoryPanel/TxtTalk");
        // A tap may complete a line or pass it. Tapping until the list shows works for either, so
        // the number of lines need not be known here.
        while (!game.IsShown("StoryPanel/ListSelect"))
        {
            host.Tap(Screen);
            host.Run(0.5f);
        }

        // Hidden entries are dropped first, so that choices[1] is the second choice the player
        // sees.
        var choices = ((Container)game.Find("StoryPanel/ListSelect")).Children.Where(choice => choice.IsShown).ToList();
        Assert.Equal(
            ["Chase them into the woods", "Wait for them in the clearing"], choices.Select(choice => choice.Text));
        host.Screenshot("talk-choice");
        game.Tap(choices[1]);
        host.RunUntil(() => Story.PlayState?.talkDetailSt?.id == 421);
        Assert.Equal(3, Story.PlayState!.talkChildSt!.subId);

        host.Run(3);
        host.Tap(Screen);
        host.Step();
        host.Tap(Screen);
        host.RunUntil(() => Story.PlayState?.talkDetailSt?.id == 431);
        host.Run(3);
        host.Tap(Screen);
        host.Step();
        host.Tap(Screen);
        game.WaitUntilGone("StoryPanel");
    });

    [Fact]
    public void While_a_talk_shows_the_touch_feedback_draws_in_the_layer_that_the_scripts_give() => Scenario.Play(game =>
    {
        var host = game.Host;
        host.Tap(Screen);
        host.Step();
        GameLuaCaller.PlayTalk(9);
        var panel = (Container)game.WaitFor("StoryPanel");
        // The layer is given before the change of state is announced, since that call is what
        // moves the feedback into it.
        Story.ScreenClickEffectRoot = panel;
        ScreenTouchEffect.Instance.OnStoryStateChange(true);
        Assert.Contains(panel.Children, child => child.Name == "TouchEffect");

        game.Tap("StoryPanel/BtnClose");
        game.Tap("StoryPanel/BtnBlue");
        game.WaitUntilGone("StoryPanel");
        // The test announces no end of the talk itself: closing the panel must bring the feedback
        // back to its usual layer.
        var clicks = (Container)UiRoot.Instance.GetChild("UI_LAYER_POP_CLICKEFFECT")!;
        Assert.Contains(clicks.Children, child => child.Name == "TouchEffect");
    });
}
