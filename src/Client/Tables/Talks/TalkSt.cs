using Marchward.Foundation.Tables;

namespace Marchward.Client.Tables.Talks;

/// <summary>A story scene and its sub-parts.</summary>
public sealed class TalkSt : ParentRow<TalkChildSt>
{
    public int id { get; init; }

    /// <summary>A text code; "0" shows no title card.</summary>
    public string title { get; init; } = "";

    public int music { get; init; }

    /// <summary>0 or less ends the story.</summary>
    public int nextTalkId { get; init; }
}
