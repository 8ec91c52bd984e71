using Marchward.Client.Tables.Talks;

namespace Marchward.Client.Story.Player;

/// <summary>Where the talk being played has got to. A new one starts every talk.</summary>
public sealed class StoryPlayState
{
    public TalkSt? talkSt;

    public TalkChildSt? talkChildSt;

    /// <summary>After a change of sub-part, the last line of the previous one until the first new line starts.</summary>
    public TalkDetailSt? talkDetailSt;

    public TalkBubbleSt? talkBubbleSt;

    public int talkId = -1;

    /// <summary>The index of the next line to start: k + 1 while line k shows.</summary>
    public int talkDetailIdx;

    public int talkEffIdx = -1;

    /// <summary><see cref="NormalStoryMgr.TalkStart"/> or <see cref="NormalStoryMgr.TalkEnd"/>; -1 before any script.</summary>
    public int talkEffAround = -1;

    /// <summary>A script runs, and taps are ignored.</summary>
    public bool isPlayingEff;

    /// <summary>A line has started and has not been tapped past.</summary>
    public bool isPlayingTalk;

    public string[]? talkEffects;
}
