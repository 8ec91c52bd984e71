using Marchward.Lua;

namespace Marchward.Client.Scripting;

/// <summary>Calls script functions at intervals of engine frame time.</summary>
public sealed class LuaTimerMgr : SceneSingleton<LuaTimerMgr>
{
    private static int _timerIndex = 1;

    private readonly List<LuaTimer> _timerList = [];

    /// <summary>Timers that have not run out and have not been stopped.</summary>
    public int Count => _timerList.Count(timer => !timer.IsStop);

    /// <param name="interval">Seconds. Overshoot is dropped, and the calling frame's time is not counted.</param>
    /// <param name="count">Negative runs until it is stopped.</param>
    /// <param name="thisLuaTb">When given, the function's only argument.</param>
    public int AddTimer(float interval, int count, LuaFunction func, LuaTable? thisLuaTb)
    {
        _timerList.Add(new LuaTimer(++_timerIndex, interval, count, func, thisLuaTb));
        return _timerIndex;
    }

    public void StopTimer(int timerIndex) => _timerList.Find(timer => timer.Index == timerIndex)?.IsStop = true;

    // A timer that a callback adds takes its first step in the same frame.
    protected override void Update()
    {
        for (int i = 0; i < _timerList.Count;)
        {
            if (_timerList[i].Step())
                i++;
            else
                _timerList.RemoveAt(i);
        }
    }

    private sealed class LuaTimer(int index, float interval, int count, LuaFunction func, LuaTable? thisLuaTb)
    {
        private float _timeBegin;
        private int _count = count;

        public int Index => index;

        public bool IsStop { get; set; }

        /// <summary>False once the timer is finished.</summary>
        public bool Step()
        {
            if (IsStop || _count == 0)
                return false;

            if (_timeBegin < interval)
            {
                _timeBegin += Time.Delta;
                return true;
            }

            if (_count > 0)
                _count--;

            Fire();
            _timeBegin = 0;
            return true;
        }

        private void Fire()
        {
            try
            {
                if (thisLuaTb is null)
                    func.Call();
                else
                    func.Call(thisLuaTb);
            }
            catch (Exception exception)
            {
                Log.Error($"Lua timer 调用异常:{index} {exception}");
            }
        }
    }
}
