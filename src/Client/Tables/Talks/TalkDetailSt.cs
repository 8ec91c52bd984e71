namespace Marchward.Client.Tables.Talks;

/// <summary>One spoken line.</summary>
public sealed class TalkDetailSt
{
    public int id { get; init; }

    /// <summary>A <see cref="ChatPos"/>.</summary>
    public int pos { get; init; }

    /// <summary>A <see cref="TalkBackGroud"/>.</summary>
    public int backgroudType { get; init; }

    public int unitId { get; init; }
    public string roleRes { get; init; } = "";
    public string title { get; init; } = "";
    public string talk { get; init; } = "";

    /// <summary>One name for each line of the text, joined by ";", as are the moods.</summary>
    public string faceName { get; init; } = "";

    public string moodName { get; init; } = "";
    public string talkEffect { get; init; } = "";
}
