/*
 * Queues every request and lets FixedStep alone change the timer table. The static calls forward
 * to the singleton, where adding or removing only appends to a list, so a callback may start or
 * stop timers while the table is being walked. A timer that has made its last call is queued for
 * removal in the same way and leaves at the next step.
 */
namespace Marchward.Client.Core.Tasks;

/// <summary>
/// Millisecond timers outside the time domains, at most one to a callback. They move only when their owner calls
/// <see cref="FixedStep"/>, which first applies the removals and then the additions asked for since the last one.
/// </summary>
public sealed class TimerManager : YrSingleton<TimerManager>
{
    private const int StepMilliseconds = (int)(Time.FixedDelta * 1000);

    /// <summary>
    /// Delegates compare by target and method, so naming the same method of the same object again
    /// finds its timer.
    /// </summary>
    private readonly OrderedDictionary<Delegate, TimeVo> _dic = [];
    private readonly List<TimeVo> _addList = [];
    private readonly List<TimeVo> _removeList = [];

    public static void OnceTimer(int delay, Action act, YrTimeType type) => Instance.SelfOnceTimer(delay, act, type);

    public static void OnceTimer(int delay, Action<object?[]> cb, YrTimeType type, params object?[] args) =>
        Instance.SelfOnceTimer(delay, cb, type, args);

    public static void LoopTimer(int delay, Action cb, int totalCount, YrTimeType type) =>
        Instance.SelfLoopTimer(delay, cb, totalCount, type);

    public static void RemoveTimer(Delegate cb) => Instance.SelfRemoveTimer(cb);

    public static void RemoveTimer(YrTimeType type) => Instance.SelfRemoveTimer(type);

    public void SelfOnceTimer(int delay, Action act, YrTimeType type) => SelfLoopTimer(delay, act, 1, type);

    public void SelfOnceTimer(int delay, Action<object?[]> cb, YrTimeType type, params object?[] args) =>
        _addList.Add(new TimeVo(cb, args, delay, 1, type));

    public void SelfLoopTimer(int delay, Action cb, int totalCount, YrTimeType type) =>
        _addList.Add(new TimeVo(cb, [], delay, totalCount, type));

    public void SelfRemoveTimer(Delegate cb)
    {
        if (_dic.TryGetValue(cb, out var timer))
            _removeList.Add(timer);
    }

    public void SelfRemoveTimer(YrTimeType type) => _removeList.AddRange(_dic.Values.Where(timer => timer.Type == type));

    public void FixedStep()
    {
        // Removal goes by callback, so it must precede the additions: a callback that adds itself
        // again during its last call would otherwise lose the new timer with the finished one.
        foreach (var timer in _removeList)
            _dic.Remove(timer.Key);
        _removeList.Clear();

        // A timer already held for the same callback is replaced, and its progress is lost.
        foreach (var timer in _addList)
            _dic[timer.Key] = timer;
        _addList.Clear();

        foreach (var (_, timer) in _dic)
        {
            if (timer.Advance(StepMilliseconds))
                _removeList.Add(timer);
        }
    }
}
