namespace Marchward.Client.Tables.Talks;

/// <summary>Where the mood bubble of a figure sits.</summary>
public sealed class TalkBubbleSt
{
    public int id { get; init; }
    public string heroRes { get; init; } = "";
    public Vector2_Float bubbleCoo { get; init; }
}
