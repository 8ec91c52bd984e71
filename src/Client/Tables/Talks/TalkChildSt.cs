namespace Marchward.Client.Tables.Talks;

/// <summary>A run of lines in front of one background.</summary>
public sealed class TalkChildSt
{
    public int subId { get; init; }

    /// <summary>"0" hides the background.</summary>
    public string backgroud { get; init; } = "";

    public List<int> talkDetailIds { get; init; } = [];
    public int nextTalkSubId { get; init; }

    /// <summary>The script that runs after the last line; empty or "0" for none.</summary>
    public string opt { get; init; } = "";
}
