namespace Marchward.Engine.Animation.Timelines;

/// <summary>Something that happens during a stretch of the <see cref="Timeline"/> on its object or above it.</summary>
public abstract class TimelineClip : Component
{
    /// <summary>Seconds from the start of the timeline.</summary>
    [Authored] public float StartTime { get; set; }

    [Authored] public float Duration { get; set; } = 1;

    public float EndTime => StartTime + Duration;

    protected internal virtual void OnTimelineStart()
    {
    }

    /// <summary>The clip's stretch begins, or the timeline resumes inside it.</summary>
    protected internal virtual void OnClipPlay(TimelineFrame frame)
    {
    }

    /// <summary>Once a frame while the clip plays, the frame of <see cref="OnClipPlay"/> included.</summary>
    protected internal virtual void OnClipFrame(TimelineFrame frame)
    {
    }

    /// <summary>The clip's stretch ends, or the timeline is paused or stopped inside it.</summary>
    protected internal virtual void OnClipPause(TimelineFrame frame)
    {
    }

    protected internal virtual void OnTimelineStop()
    {
    }
}
