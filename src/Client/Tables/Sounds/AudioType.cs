namespace Marchward.Client.Tables.Sounds;

/// <summary>The file format that a sound's address named.</summary>
public enum AudioType
{
    MP3,
    OGG,
    WAV,
}
