namespace Marchward.Client.Tables.Sounds;

/// <summary>A sound or a piece of music.</summary>
public sealed class MusicSt
{
    public int id { get; init; }

    /// <summary>The clip's bundle. Loading turns its file ending into the audio type.</summary>
    public string address { get; set; } = "";

    public int type { get; init; }
    public int sort { get; init; }

    /// <summary>1 stops the effect and chat channels first; 2 pauses the music while the clip plays.</summary>
    public int func { get; init; }

    /// <summary>How many plays of an effect may still be running when another starts; 0 or less is no limit.</summary>
    public int limit { get; init; }

    public AudioType audioType { get; set; }

    public ClipType clipType => (ClipType)type;
}
