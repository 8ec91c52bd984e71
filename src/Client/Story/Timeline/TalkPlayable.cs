using Marchward.Client.Tables.Talks;
using Marchward.Engine.Animation.Timelines;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Story.Timeline;

/// <summary>A timeline clip that shows one talk line in a panel while it plays, and hides the panel after.</summary>
public sealed class TalkPlayable : TimelineClip
{
    private Container? _talkPanel;

    /// <summary>The panel, as a path below the interface root: "UI_LAYER_STORY/Chronicle".</summary>
    [Authored] public string TalkPanel { get; set; } = "";

    /// <summary>The speaker's title, a language code.</summary>
    [Authored] public string Title { get; set; } = "";

    /// <summary>The line, a language code.</summary>
    [Authored] public string Talk { get; set; } = "";

    /// <summary>Not passed on.</summary>
    [Authored] public TalkBackGroud BackGroud { get; set; } = TalkBackGroud.Normal;

    [Authored] public ChatPos ChatPos { get; set; } = ChatPos.Left;

    protected override void OnTimelineStart()
    {
        _talkPanel = UiRoot.Instance.GetChild(TalkPanel) as Container;
        if (_talkPanel is not null)
            StoryMgr.SetPanel(_talkPanel);
    }

    protected override void OnClipPlay(TimelineFrame frame)
    {
        StoryMgr.Instance?.ShowUI(true);
        StoryMgr.Instance?.ShowChat(Title, Talk, (int)TalkBackGroud.Normal, (int)ChatPos);
    }

    protected override void OnClipPause(TimelineFrame frame) => StoryMgr.Instance?.ShowUI(false);
}
