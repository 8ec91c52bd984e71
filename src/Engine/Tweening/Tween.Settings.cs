namespace Marchward.Engine.Tweening;

public abstract partial class Tween
{
    private Action? _started;
    private Action? _updated;
    private Action? _completed;

    /// <summary>What the tween belongs to: it is stopped by it, and ends with it.</summary>
    public object? Target { get; private set; }

    /// <summary>The owner's own note; the tween never reads it.</summary>
    public object? Tag { get; set; }

    public Ease Ease { get; private set; }

    /// <summary>Seconds before the first loop.</summary>
    public float Delay { get; private set; }

    public int Loops { get; private set; } = 1;

    /// <summary>Every second loop runs backwards.</summary>
    public bool IsYoyo { get; private set; }

    public bool IsUnscaled { get; private set; }

    /// <summary>The factor on the tween's time.</summary>
    public float Speed { get; set => field = Math.Max(value, 0); } = 1;

    /// <summary>When off, a completed tween stays active and can be restarted or played backwards.</summary>
    public bool AutoKill { get; set; } = true;

    public Tween For(object? target)
    {
        Target = target;
        return this;
    }

    public Tween WithEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        Delay = Math.Max(seconds, 0);
        return this;
    }

    /// <param name="count">How often it plays in all, or <see cref="Forever"/>.</param>
    public Tween WithLoops(int count, bool yoyo = false)
    {
        (Loops, IsYoyo) = (count, yoyo);
        return this;
    }

    public Tween WithUnscaledTime(bool isUnscaled = true)
    {
        IsUnscaled = isUnscaled;
        return this;
    }

    /// <summary>Called when the delay is over. Like the other handlers, it replaces the one set before.</summary>
    public Tween OnStart(Action? handler)
    {
        _started = handler;
        return this;
    }

    public Tween OnUpdate(Action? handler)
    {
        _updated = handler;
        return this;
    }

    public Tween OnComplete(Action? handler)
    {
        _completed = handler;
        return this;
    }
}
