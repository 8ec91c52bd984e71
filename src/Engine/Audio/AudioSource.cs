namespace Marchward.Engine.Audio;

/// <summary>
/// Plays one clip, and any number of one-shots over it, in real time. It keeps time by the frame clock, so it
/// behaves the same with no sound device. Disabling it stops everything; enabling it starts nothing.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly Fader _fader = new();
    private bool _hasClipGoing;
    private double _position, _positionAt;

    /// <summary>Setting another clip stops the present one.</summary>
    [Authored]
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
                StopClip();
            field = value;
        }
    }

    [Authored]
    public bool Loop
    {
        get => _fader.Loops;
        set
        {
            CatchUp();
            _fader.Loops = value;
        }
    }

    /// <summary>From 0 to 1. It applies to the one-shots too, also to those that already sound.</summary>
    [Authored]
    public float Volume
    {
        get => _fader.Volume;
        set => _fader.Volume = value > 0 ? MathF.Min(value, 1) : 0;
    }

    /// <summary>Whether <see cref="Clip"/> is sounding: started, not over and not paused.</summary>
    public bool IsPlaying
    {
        get
        {
            CatchUp();
            return _hasClipGoing && !_fader.IsPaused;
        }
    }

    /// <summary>Seconds into <see cref="Clip"/>.</summary>
    public float Position
    {
        get
        {
            CatchUp();
            return (float)_position;
        }
    }

    /// <summary>Goes on after a pause; otherwise starts the clip from its beginning.</summary>
    public void Play()
    {
        CatchUp();
        bool resumes = _fader.IsPaused && _hasClipGoing;
        _fader.IsPaused = false;
        if (resumes)
            return;

        StopClip();
        _hasClipGoing = Sound(Clip, 1, isOneShot: false);
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1) => Sound(clip, volume, isOneShot: true);

    /// <summary>Holds the clip and the one-shots until <see cref="Play"/> or <see cref="Stop"/>.</summary>
    public void Pause()
    {
        CatchUp();
        _fader.IsPaused = true;
    }

    public void Stop()
    {
        Speakers.Mixer?.Stop(_fader);
        (_hasClipGoing, _position, _fader.IsPaused) = (false, 0, false);
    }

    protected override void OnDisable() => Stop();

    private bool Sound(AudioClip? clip, float volume, bool isOneShot)
    {
        if (!IsActiveAndEnabled || clip?.Waveform is not { } waveform)
            return false;

        Speakers.Mixer?.Start(new Voice(waveform, _fader, volume, isOneShot));
        return true;
    }

    private void StopClip()
    {
        if (_hasClipGoing)
            Speakers.Mixer?.Stop(_fader, keepOneShots: true);
        (_hasClipGoing, _position) = (false, 0);
    }

    private void CatchUp()
    {
        if (_hasClipGoing && !_fader.IsPaused && Clip is { Length: var length })
        {
            _position += Time.UnscaledElapsed - _positionAt;
            _hasClipGoing = Loop || _position < length;
            _position = _hasClipGoing ? _position % length : 0;
        }

        _positionAt = Time.UnscaledElapsed;
    }
}
