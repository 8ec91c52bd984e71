namespace Marchward.Client.Core.Tasks;

/// <summary>One timer of <see cref="TimerManager"/>, keyed by its callback. Times are in milliseconds.</summary>
/// <param name="totalCount">The calls to make; below 1 is endless.</param>
internal sealed class TimeVo(Delegate callback, object?[] args, int delay, int totalCount, YrTimeType type)
{
    private int _currentCount;
    private int _totalDelay;

    public Delegate Key => callback;

    public YrTimeType Type => type;

    /// <summary>Fires if the timer is due, carrying the remainder over. True once it has made its last call.</summary>
    public bool Advance(int step)
    {
        _totalDelay += step;
        if (_totalDelay < delay)
            return false;

        if (callback is Action<object?[]> withArguments)
            withArguments(args);
        else
            ((Action)callback)();

        _totalDelay -= delay;
        return totalCount >= 1 && ++_currentCount >= totalCount;
    }
}
