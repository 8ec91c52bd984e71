namespace Marchward.Engine.Video;

/// <summary>The folder that a film's path starts from.</summary>
public enum VideoLocation
{
    Streaming,
    Persistent,
}
