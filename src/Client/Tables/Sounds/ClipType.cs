namespace Marchward.Client.Tables.Sounds;

/// <summary>The channel on which a sound plays.</summary>
public enum ClipType
{
    BGM = 1,
    EFF,
    CHAT,
}
