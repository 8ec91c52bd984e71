namespace Marchward.Client.Core.Timing;

/// <summary>
/// Callbacks after a delay in the scaled time of one domain. A timer fires at most once a tick and its overshoot is
/// dropped. Ids are never reused, so a late <see cref="DelTimer"/> is harmless.
/// </summary>
public sealed class ModelTimerMgr : SceneSingleton<ModelTimerMgr>
{
    private readonly List<TimerVo> _running = [];
    private readonly List<TimerVo> _pending = [];
    private readonly Dictionary<int, TimerVo> _byId = [];
    private readonly ObjPool<TimerVo> _pool = new(ObjPoolName.TimerVo, 50);
    private int _lastId = 100;

    /// <summary>The timers that will still fire.</summary>
    public int Count => _byId.Values.Count(timer => !timer.marked);

    /// <param name="toString">A label for debugging.</param>
    public int AddTimer(TimeModel tModel, Action action, float delay, string toString = "") =>
        AddTimer(tModel, action, delay, 1, toString);

    /// <summary>Starts counting at the next tick. A <paramref name="repeat"/> of 0 is endless.</summary>
    public int AddTimer(TimeModel tModel, Action action, float delay, int repeat, string toString = "")
    {
        var timer = _pool.Pop();
        (timer.tModel, timer.id, timer.action) = (tModel, ++_lastId, action);
        (timer.duration, timer.repet, timer.toString) = (delay, repeat, toString);
        _pending.Add(timer);
        _byId.Add(timer.id, timer);
        return timer.id;
    }

    /// <summary>Takes effect at the start of the next tick: deleted by a callback, a timer may still fire in this one.</summary>
    public void DelTimer(int id) => _byId.GetValueOrDefault(id)?.marked = true;

    public void DelAllTimer(TimeModel tModel)
    {
        foreach (var timer in _byId.Values)
            timer.marked |= timer.tModel == tModel;
    }

    /// <summary>Makes the timer fire at its next advance.</summary>
    public void DoNow(int id)
    {
        if (_byId.GetValueOrDefault(id) is { marked: false } timer)
            timer.passTime = timer.duration;
    }

    /// <summary>One tick. A callback that throws ends it, and stays due.</summary>
    public void UpTimer(float deltaTime)
    {
        _running.AddRange(_pending);
        _pending.Clear();
        RemoveMarked();

        var scales = TimeScaleMgr.Instance;
        for (int i = 0; i < _running.Count; i++)
        {
            var timer = _running[i];
            timer.passTime += scales.GetTS(timer.tModel) * deltaTime;
            if (timer.passTime >= timer.duration)
            {
                timer.action!();
                timer.count++;
                timer.passTime = 0;
                timer.marked |= timer.repet != 0 && timer.count >= timer.repet;
            }
        }
    }

    private void RemoveMarked()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var timer = _running[i];
            if (timer.marked)
            {
                _byId.Remove(timer.id);
                _pool.Push(timer);
            }
            else
            {
                _running[kept++] = timer;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
