namespace Marchward.Engine.Video;

public enum VideoEvent
{
    Started,
    FinishedPlaying,

    /// <summary>The film cannot be played, or played on, and has been closed.</summary>
    Error,
}
