using Marchward.Client.Scripting;
using Marchward.Lua;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <inheritdoc cref="LuaTimerMgr.AddTimer"/>
    public static int AddLuaTimer(float time, int count, LuaFunction func, LuaTable? thisLuaTb) =>
        LuaTimerMgr.Instance.AddTimer(time, count, func, thisLuaTb);

    public static void StopLuaTimer(int timerIndex) => LuaTimerMgr.Instance.StopTimer(timerIndex);

    /// <summary>Calls the function once, at the next tick of the scaled timers.</summary>
    public static int AddModelTimer(LuaFunction func, int timeModel) => AddModelTimer(timeModel, func, 0, "");

    public static int AddModelTimer(int model, LuaFunction luaFunc, float delay, string? cont) =>
        ModelTimerMgr.Instance.AddTimer((TimeModel)model, luaFunc.Call, delay, cont ?? "");

    public static void DelModelTimer(int tId) => ModelTimerMgr.Instance.DelTimer(tId);
}
