namespace Marchward.Engine.Tweening;

/// <summary>A value tween that content places on an object. It outlasts its end, so that it can be restarted.</summary>
public abstract class TweenComponent : Component
{
    private Tween? _tween;

    public event Action? Started;

    public event Action? Completed;

    [Authored] public float Duration { get; set; } = 1;

    [Authored] public float Delay { get; set; }

    [Authored] public Ease Ease { get; set; }

    /// <summary>How often it plays in all; -1 is for ever.</summary>
    [Authored] public int Loops { get; set; } = 1;

    [Authored] public bool Yoyo { get; set; }

    [Authored] public bool PlayOnStart { get; set; } = true;

    public bool IsPlaying => _tween is { IsPlaying: true };

    /// <summary>Made on first use, and again when someone has killed the object's tweens.</summary>
    private Tween Tween => _tween is { IsActive: true } ? _tween : _tween = Prepare();

    public void Play() => Tween.Play();

    public void Pause() => _tween?.Pause();

    public void Restart() => Tween.Restart();

    protected abstract Tween Create(Tweener tweener);

    protected override void Start()
    {
        if (PlayOnStart)
            Play();
    }

    protected override void OnDestroy() => _tween?.Kill();

    private Tween Prepare()
    {
        var tween = Create(Tweens.Value).WithEase(Ease).WithDelay(Delay).WithLoops(Loops, Yoyo);
        tween.AutoKill = false;
        return tween.OnStart(() => Started?.Invoke()).OnComplete(() => Completed?.Invoke());
    }
}
