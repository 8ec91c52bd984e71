namespace Marchward.Engine.Animation.Clips;

/// <summary>Plays its clips by name.</summary>
public sealed class ClipPlayer : ClipHost
{
    /// <summary>The name of a clip to play whenever the component is enabled with nothing playing.</summary>
    [Authored] public string? AutoPlay { get; set; }

    /// <summary>When set, it overrides the wrap mode of the clips started from then on.</summary>
    [Authored] public ClipWrap? Wrap { get; set; }

    /// <summary>
    /// Starts the clip from its beginning. False, with nothing changed, when there is none of that name.
    /// </summary>
    public bool Play(string name) => Begin(name, Wrap);

    public bool IsPlayingClip(string name) => Current?.Name == name;

    /// <summary>Stops only when that clip is the one playing.</summary>
    public void Stop(string name)
    {
        if (IsPlayingClip(name))
            Stop();
    }

    protected override void OnEnable()
    {
        if (AutoPlay is not null && !IsPlaying)
            Play(AutoPlay);
    }
}
