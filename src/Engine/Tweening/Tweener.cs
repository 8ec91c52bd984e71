namespace Marchward.Engine.Tweening;

/// <summary>Runs one family of tweens, in the order of their start. Main thread only.</summary>
public sealed partial class Tweener(Ease defaultEase)
{
    private static int _lastId;

    private readonly List<Tween> _tweens = [];
    private long _tick;

    public int ActiveCount => _tweens.Count(IsRunHere);

    /// <summary>Takes a tween on. It first moves at the next advance, so it can still be set up.</summary>
    public T Start<T>(T tween, Ease? ease = null)
        where T : Tween
    {
        tween.Id = Interlocked.Increment(ref _lastId);
        tween.WithEase(ease ?? defaultEase);
        (tween.Family, tween.IsListed) = (this, true);
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Runs a value tween of this family anew, towards <paramref name="end"/> from the value that it reads when its
    /// delay is over, in place of any run under way; its settings and handlers stay. Only for an owner that hands the
    /// tween to no one, since a tween that others hold must stay ended. It first moves at the next advance.
    /// </summary>
    public Tween Rerun<T>(Tween tween, T end, float duration)
        where T : struct
    {
        if (tween is not ValueTween<T> value || tween.IsNested || tween.Family != this)
            throw new ArgumentException("Only a value tween of this family, in no sequence, runs anew.", nameof(tween));

        value.Retarget(end);
        tween.Revive(duration, _tick);
        if (!tween.IsListed)
        {
            (tween.Id, tween.IsListed) = (Interlocked.Increment(ref _lastId), true);
            _tweens.Add(tween);
        }

        return tween;
    }

    /// <summary>The first active tween of the target that <paramref name="match"/> accepts.</summary>
    public Tween? Find(object target, Predicate<Tween>? match = null)
    {
        foreach (var tween in _tweens)
        {
            if (ReferenceEquals(tween.Target, target) && IsRunHere(tween) && match?.Invoke(tween) != false)
                return tween;
        }

        return null;
    }

    public void Kill(int id, bool complete = false)
    {
        int index = _tweens.Count - 1;
        while (index >= 0 && _tweens[index].Id > id)
            index--;

        if (index >= 0 && _tweens[index].Id == id)
            _tweens[index].Kill(complete);
    }

    /// <summary>Ends the target's tweens, but none that their completion handlers start.</summary>
    public void KillAll(object? target, bool complete = false, Predicate<Tween>? match = null)
    {
        if (target is null)
            return;

        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (ReferenceEquals(tween.Target, target) && IsRunHere(tween) && match?.Invoke(tween) != false)
                tween.Kill(complete);
        }
    }

    public void Clear() => _tweens.ForEach(static tween => tween.Kill());

    /// <summary>A tween whose handler throws is logged and ended; the others go on.</summary>
    public void Advance(float seconds, float unscaledSeconds)
    {
        _tick++;
        for (int i = 0, count = _tweens.Count; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsRunHere(tween) || tween.Tick == _tick)
                continue;

            try
            {
                tween.Advance(tween.IsUnscaled ? unscaledSeconds : seconds, _tick);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
                tween.Kill();
            }
        }

        _tweens.RemoveAll(static tween =>
        {
            if (IsRunHere(tween))
                return false;

            tween.IsListed = false;
            return true;
        });
    }

    private static bool IsRunHere(Tween tween) => tween.IsActive && !tween.IsNested;
}
