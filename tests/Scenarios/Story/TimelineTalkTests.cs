/*
 * Runs one talk clip on a timeline built in code and checks the bound panel before, during and
 * after the clip's time, and that binding the panel again adds nothing to it.
 */
using Marchward.Client.Story.Timeline;
using Marchward.Client.Tables.Talks;
using Marchward.Engine.Animation.Timelines;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Story;

public sealed class TimelineTalkTests
{
    [Fact]
    public void A_talk_clip_shows_its_line_in_the_bound_panel_while_it_plays() => Scenario.Play(game =>
    {
        var panel = new Container { Name = "Chronicle" };
        ((Container)UiRoot.Instance.GetChild("UI_LAYER_STORY")!).AddChild(panel);
        panel.FillParent();

        var timeline = new SceneObject("chronicle").AddComponent<Timeline>();
        // The clip covers 0.5 to 3.5 seconds. The checks fall two frames in, about 2.5 seconds in
        // and about 4 seconds in.
        var clip = timeline.SceneObject.AddComponent<TalkPlayable>();
        (clip.TalkPanel, clip.Title, clip.Talk, clip.ChatPos, clip.StartTime, clip.Duration) =
            ("UI_LAYER_STORY/Chronicle", "Aldric", "The banners are up.", ChatPos.Right, 0.5f, 3);
        game.Host.Step(2);
        // The order matters: the text is looked up only once it is known to show.
        Assert.False(panel.Visible && game.IsShown("Chronicle/TxtTalk") && game.Find("Chronicle/TxtTalk").Text != "");

        game.Host.Run(2.5f);
        Assert.Equal(("Aldric", "The banners are up."), (game.Find("Chronicle/TxtTitle").Text, game.Find("Chronicle/TxtTalk").Text));
        game.Host.Screenshot("timeline-talk");
        Assert.Single(panel.Children);

        game.Host.Run(1.5f);
        Assert.False(panel.Visible);
        StoryMgr.SetPanel(panel);
        Assert.Single(panel.Children);
    });
}
