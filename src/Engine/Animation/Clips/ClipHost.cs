namespace Marchward.Engine.Animation.Clips;

/// <summary>A component that holds named clips and plays one at a time, in game time, while it is enabled.</summary>
public abstract class ClipHost : Component
{
    private List<ClipState>? _states;
    private bool _loops;

    /// <summary>Seconds into the clip, summed in double as tweens sum theirs, so that both end in the same frame.</summary>
    private double _time;
    private int _nextEvent;

    /// <summary>
    /// Changes with every start and stop, so that an advance notices what an event's receiver has done.
    /// </summary>
    private int _run;

    [Authored]
    public IReadOnlyList<Clip> Clips
    {
        get;
        set => (field, _states) = (value, null);
    } = [];

    public IReadOnlyList<ClipState> States => StateList;

    /// <summary>Null once a clip that does not loop has ended.</summary>
    public ClipState? Current { get; private set; }

    public bool IsPlaying => Current is not null;

    private List<ClipState> StateList => _states ??= [.. Clips.Select(clip => new ClipState(clip, Transform))];

    public ClipState? Find(string name)
    {
        foreach (var state in StateList)
        {
            if (state.Name == name)
                return state;
        }

        return null;
    }

    /// <summary>Leaves the objects as they stand.</summary>
    public void Stop()
    {
        Current = null;
        _run++;
    }

    /// <summary>Starts a clip from its beginning. Without a clip of that name nothing changes.</summary>
    protected bool Begin(string name, ClipWrap? wrap)
    {
        if (Find(name) is not { } state)
            return false;

        (Current, _time, _nextEvent) = (state, 0, 0);
        _loops = (wrap ?? state.Clip.Wrap) == ClipWrap.Loop && state.Length > 0;
        _run++;
        state.Sample(0);
        return true;
    }

    protected override void Update()
    {
        if (Current is not { } state)
            return;

        _time += (double)Time.Delta * state.Speed;
        state.Sample((float)(_loops ? _time % state.Length : Math.Min(_time, state.Length)));
        if (!_loops && _time >= state.Length)
            Current = null;

        while (SendDueEvents(state.Clip) && _loops && _time >= state.Length)
            (_time, _nextEvent) = (_time - state.Length, 0);
    }

    /// <summary>False when a receiver has started or stopped a clip, which voids the rest.</summary>
    private bool SendDueEvents(Clip clip)
    {
        int run = _run;
        while (run == _run && _nextEvent < clip.Events.Count && clip.Events[_nextEvent].Time <= _time)
        {
            var due = clip.Events[_nextEvent++];
            for (int i = 0; i < SceneObject.Components.Count; i++)
                (SceneObject.Components[i] as IClipEventReceiver)?.OnClipEvent(due);
        }

        return run == _run;
    }
}
