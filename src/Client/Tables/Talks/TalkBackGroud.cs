namespace Marchward.Client.Tables.Talks;

/// <summary>The style of a line's talk box.</summary>
public enum TalkBackGroud
{
    Normal = 1,
    Head,
    Heart,
    Sharp,
    Fetter,
}
