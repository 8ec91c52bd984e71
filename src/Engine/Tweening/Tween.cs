namespace Marchward.Engine.Tweening;

/// <summary>
/// Something that changes over time. A <see cref="Tweener"/> starts it. A tween that has been handed out is never
/// reused, so every operation on one that has ended is harmless, and one whose target is gone ends silently.
/// </summary>
public abstract partial class Tween(float duration)
{
    /// <summary>The loop count of a tween that never ends.</summary>
    public const int Forever = -1;

    /// <summary>Seconds since the start, the delay included. Double, so that endless loops stay smooth.</summary>
    private double _time;
    private bool _hasBegun;
    private bool _hasStarted;
    private bool _isPaused;
    private bool _isBackwards;
    private bool _isWaiting;
    private Tween? _next;

    /// <summary>Above 0 and unique once started.</summary>
    public int Id { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; } = Math.Max(duration, 0);

    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public bool IsPlaying => IsActive && !IsComplete && !_isPaused && !_isWaiting;

    /// <summary>The eased progress of the current loop.</summary>
    public float Progress { get; private set; }

    /// <summary>Driven by a sequence and no longer by its tweener.</summary>
    internal bool IsNested { get; set; }

    /// <summary>The tweener's tick in which the tween last moved.</summary>
    internal long Tick { get; set; }

    /// <summary>The tweener that started it.</summary>
    internal Tweener? Family { get; set; }

    /// <summary>In its tweener's list, active or not; false once it has left it.</summary>
    internal bool IsListed { get; set; }

    /// <summary>The delay and every loop.</summary>
    internal double TotalTime => Delay + (Loops < 0 && Duration > 0 ? double.PositiveInfinity : FiniteLength);

    /// <summary>The number of loops that lie behind the current one.</summary>
    protected int Loop { get; private set; }

    private double FiniteLength => (double)Duration * Math.Max(Loops, 1);

    private bool IsTargetGone => Target is EngineObject { IsDestroyed: true } or ITweenTarget { IsDisposed: true };

    public void Play() => _isPaused = false;

    public void Pause() => _isPaused = true;

    public void PlayForward() => (_isBackwards, _isPaused) = (false, false);

    /// <summary>Runs back from where it is and rests at its start.</summary>
    public void PlayBackwards()
    {
        if (IsActive)
            (_isBackwards, _isPaused, IsComplete) = (true, false, false);
    }

    /// <summary>Goes back to the start values and plays again, delay first.</summary>
    public void Restart()
    {
        if (!IsActive || IsTargetGone)
            return;

        Rewind();
        PlayForward();
    }

    /// <summary>Jumps to the end and reports it. An endless tween has no end and goes on.</summary>
    public void Complete()
    {
        if (IsActive && !IsComplete && double.IsFinite(TotalTime))
            Seek(TotalTime);
    }

    /// <summary>Ends the tween and those chained to it, where they are or at their ends.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;

        if (complete)
            Complete();

        IsActive = false;
        _next?.Kill(complete);
    }

    /// <summary>Holds <paramref name="next"/> back until this tween completes, and returns it.</summary>
    public Tween Then(Tween next)
    {
        (_next, next._isWaiting) = (next, IsActive && !IsComplete);
        return next;
    }

    /// <summary>Runs once, when the delay is first over: the moment to read start values.</summary>
    protected virtual void Begin()
    {
    }

    protected abstract void Apply(float progress);

    internal void Advance(double seconds, long tick)
    {
        if (!IsPlaying)
        {
            if (IsTargetGone)
                Kill();
            return;
        }

        Tick = tick;
        double time = _time + (_isBackwards ? -seconds : seconds) * Speed;
        if (_isBackwards && time <= Delay)
            (time, _isPaused) = (Math.Min(_time, Delay), true);

        Seek(time);

        // The chain gets the rest of the frame, so that its length does not depend on the frame rate.
        if (IsComplete && Speed > 0)
            _next?.Advance(Math.Max(time - TotalTime, 0) / Speed, tick);
    }

    internal virtual void Rewind()
    {
        bool hadStarted = _hasStarted;
        ResetClock();
        if (hadStarted && !IsTargetGone)
            Apply(0);
    }

    /// <summary>
    /// Live again and from the start, with its settings and handlers; it moves first in the tick after
    /// <paramref name="tick"/>.
    /// </summary>
    internal void Revive(float duration, long tick)
    {
        Duration = Math.Max(duration, 0);
        ResetClock();
        (_hasBegun, _isPaused, _isBackwards, _isWaiting, IsActive, Tick) = (false, false, false, false, true, tick);
    }

    private protected void ResetClock() => (_time, Loop, Progress, _hasStarted, IsComplete) = (0, 0, 0, false, false);

    internal void Seek(double time)
    {
        if (IsTargetGone)
        {
            Kill();
            return;
        }

        double total = TotalTime;
        _time = Math.Min(time, total);
        if (!_hasStarted && (time < Delay || !TryStart()))
            return;

        bool isOver = time >= total;
        double loops = isOver || Duration == 0 ? Math.Max(Loops, 1) : Math.Max(time - Delay, 0) / Duration;
        Loop = isOver ? (int)loops - 1 : (int)loops;
        float phase = (float)(loops - Loop);
        IsComplete = false;
        Apply(Progress = Ease.At(IsYoyo && Loop % 2 == 1 ? 1 - phase : phase));
        if (IsActive)
            _updated?.Invoke();
        if (isOver && IsActive && !IsComplete)
            Finish();
    }

    private bool TryStart()
    {
        _hasStarted = true;
        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
        }

        _started?.Invoke();
        return IsActive;
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = !AutoKill || IsNested;
        _next?._isWaiting = false;
        _completed?.Invoke();
    }
}
