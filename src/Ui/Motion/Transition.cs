/*
 * Plays property steps on a container, driven by one linear tween over the time from 0 to
 * Duration. Play stops the former tween, rewinds the tracks and starts a new tween, whose updates
 * call Seek. Seek hands the time to the tracks in step order, so where two steps set the same
 * property the later one wins. A track notes its starting value when its step begins and sets the
 * exact end value once.
 */
using Marchward.Engine.Tweening;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Motion;

/// <summary>An authored animation of a container and its children. It runs in unscaled time.</summary>
public sealed class Transition
{
    private readonly Container _owner;
    private readonly Track[] _tracks;
    private Tween? _tween;
    private float _time;

    internal Transition(Container owner, string name, IReadOnlyList<TransitionStep> steps)
    {
        (_owner, Name) = (owner, name);
        // Each target is looked up once, here, and kept for all later plays.
        _tracks = [.. steps.Select(step => new Track(step, step.Setting.TargetIn(owner)))];
        // The latest end of a step: one from 0 for 1 second and one from 0.5 for 2 seconds give
        // 2.5. Without steps it is 0.
        Duration = steps.Select(step => step.Start + step.Duration).DefaultIfEmpty().Max();
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Also true during the delay.</summary>
    public bool IsPlaying => _tween is { IsActive: true, IsComplete: false };

    public void Play(Action? completed = null) => Play(1, 0, completed);

    /// <summary>Plays from the beginning. A play under way is dropped, with its callback.</summary>
    /// <param name="times">How often, or <see cref="Tween.Forever"/>.</param>
    public void Play(int times, float delay, Action? completed = null)
    {
        Stop();
        if (_owner.IsDisposed)
            return;

        Rewind();
        _tween = Tweens.Ui.Between(0, Duration, Duration, Seek)
            .WithEase(Ease.Linear).WithUnscaledTime().WithLoops(times).WithDelay(delay).OnComplete(completed);
        // Steps that start at 0 take effect within this call, not at the tween's next update.
        if (delay <= 0)
            Seek(0);
    }

    /// <param name="complete">Jumps to the end and runs the callback, instead of leaving things where they are.</param>
    public void Stop(bool complete = false) => _tween?.Kill(complete);

    private void Rewind()
    {
        _time = 0;
        foreach (var track in _tracks)
            track.Rewind();
    }

    private void Seek(float time)
    {
        // Time running backwards means a new loop. The last update may have fallen short of the
        // end, so the tracks are first brought to their end values.
        if (time < _time)
        {
            Seek(Duration);
            Rewind();
        }

        _time = time;
        foreach (var track in _tracks)
            track.Seek(time);
    }

    private sealed class Track(TransitionStep step, Widget target)
    {
        private object? _from;
        private bool _hasBegun;
        private bool _hasEnded;

        public void Rewind() => (_hasBegun, _hasEnded) = (false, false);

        public void Seek(float time)
        {
            if (_hasEnded || time < step.Start)
                return;

            var (_, property, to) = step.Setting;
            // Read only now, so that it includes what earlier steps have done; after a rewind it
            // is read again.
            if (!_hasBegun)
                (_hasBegun, _from) = (true, step.From ?? property.Get(target));

            // A step without duration ends the moment it starts, so the division below never meets
            // a zero.
            _hasEnded = time >= step.Start + step.Duration;
            float progress = _hasEnded ? 1 : (time - step.Start) / step.Duration;
            if (_hasEnded)
                property.Set(target, to);
            else if (step.Shake > 0)
                target.Offset = new Vector2(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * step.Shake * (1 - progress);
            else
                property.Blend(target, _from, to, step.Ease.At(progress));
        }
    }
}
