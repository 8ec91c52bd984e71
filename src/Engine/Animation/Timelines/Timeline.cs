namespace Marchward.Engine.Animation.Timelines;

/// <summary>Plays the clips on its object and below it. No clip is skipped, however short it is.</summary>
public sealed class Timeline : Component
{
    private readonly HashSet<TimelineClip> _playing = [];
    private readonly HashSet<TimelineClip> _finished = [];
    private TimelineClip[]? _clips;
    private TimelineFrame _frame;

    /// <summary>Raised when the last clip has ended and when the timeline is stopped early.</summary>
    public event Action? Stopped;

    [Authored] public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts from the beginning, or resumes after a pause.</summary>
    public void Play()
    {
        IsPlaying = true;
        if (_clips is not null)
            return;

        _frame = _frame with { Time = 0 };
        _clips = [.. GetComponentsInChildren<TimelineClip>().OrderBy(clip => clip.StartTime)];
        foreach (var clip in _clips)
            clip.OnTimelineStart();
    }

    public void Pause()
    {
        IsPlaying = false;
        foreach (var clip in _clips ?? [])
        {
            if (_playing.Remove(clip))
                clip.OnClipPause(_frame);
        }
    }

    public void Stop()
    {
        if (_clips is not { } clips)
            return;

        Pause();
        _clips = null;
        _finished.Clear();
        foreach (var clip in clips)
            clip.OnTimelineStop();
        Stopped?.Invoke();
    }

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (!IsPlaying || _clips is not { } clips)
            return;

        _frame = new TimelineFrame(_frame.Number + 1, _frame.Time + Time.Delta);

        // Ends come first, so that a clip cannot undo what the one that follows it has just done.
        foreach (var clip in clips)
        {
            if (IsPlaying && _frame.Time >= clip.EndTime && _playing.Remove(clip))
            {
                _finished.Add(clip);
                clip.OnClipPause(_frame);
            }
        }

        foreach (var clip in clips)
        {
            if (!IsPlaying || _frame.Time < clip.StartTime || _finished.Contains(clip))
                continue;

            if (_playing.Add(clip))
                clip.OnClipPlay(_frame);
            clip.OnClipFrame(_frame);
        }

        if (_finished.Count == clips.Length)
            Stop();
    }
}
