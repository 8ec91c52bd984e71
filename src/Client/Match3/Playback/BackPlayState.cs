namespace Marchward.Client.Match3.Playback;

public enum BackPlayState
{
    /// <summary>No entry plays, or its first detail waits for the guided player.</summary>
    None = 0,

    /// <summary>The next detail is taken in the next frame.</summary>
    Free = 1,

    /// <summary>A detail is being shown.</summary>
    InProgress = 2,
}
