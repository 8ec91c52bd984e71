namespace Marchward.Engine.Tweening;

/// <summary>Takes a value from what it is when the delay ends to <paramref name="end"/>.</summary>
internal sealed class ValueTween<T>(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> mix)
    : Tween(duration)
    where T : struct
{
    private T _start;
    private T _end = end;

    internal void Retarget(T newEnd) => _end = newEnd;

    protected override void Begin() => _start = get();

    protected override void Apply(float progress) => set(progress == 1 ? _end : mix(_start, _end, progress));
}
