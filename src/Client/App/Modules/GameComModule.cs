/*
 * Polls the clock and sends script events for a new day and for each full hour from 1 to 23 that
 * has been passed; midnight is also sent as hour "0". OnEnterGameRt takes the starting point and
 * opens the checks, so hours already past on entering the game are not announced.
 */
using Marchward.Client.Scripting;

namespace Marchward.Client.App.Modules;

/// <summary>Tells the scripts when the server's clock passes midnight or a full hour.</summary>
public sealed class GameComModule : BaseModule
{
    private const float CheckInterval = 5;
    private const int SecondsPerHour = 3600;

    private bool _isEnterGame;
    private double _refDayTime;

    /// <summary>The midnight seen at the last check, and the seconds since it then.</summary>
    private int _lastZeroTime, _lastDaySec;

    public override void OnInit() => GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, OnEnterGameRt);

    public override void OnUpdate() => CheckIsNewDay();

    private void OnEnterGameRt()
    {
        _lastZeroTime = TimeUtil.Instance.GetZeroTime();
        _lastDaySec = TimeUtil.Instance.GetTimeSec() - _lastZeroTime;
        _isEnterGame = true;
    }

    private void CheckIsNewDay()
    {
        // Time.Elapsed only spaces the checks; the day and hour come from TimeUtil.
        if (!_isEnterGame || Time.Elapsed - _refDayTime < CheckInterval)
            return;

        _refDayTime = Time.Elapsed;
        var scripts = LuaEventMgr.Instance;
        int zero = TimeUtil.Instance.GetZeroTime();
        if (zero != _lastZeroTime)
        {
            _lastZeroTime = zero;
            Log.Info($"A new day: {Time.LocalNow:R}");
            scripts.DispatchLuaEvent(LuaEventType.TimeChangeNewDay, "0");
            scripts.DispatchLuaEvent(LuaEventType.DayTime, "0");
        }

        (int previous, _lastDaySec) = (_lastDaySec, TimeUtil.Instance.GetTimeSec() - zero);
        // Compares both sides of each hour mark, so none is sent twice: 3598 then 3603 sends "1",
        // and 3500 then 7300 sends "1" and "2". Across midnight, 86398 then 3 sends nothing here.
        for (int hour = 1; hour < 24; hour++)
        {
            if (previous < hour * SecondsPerHour && _lastDaySec >= hour * SecondsPerHour)
                scripts.DispatchLuaEvent(LuaEventType.DayTime, $"{hour}");
        }
    }
}
