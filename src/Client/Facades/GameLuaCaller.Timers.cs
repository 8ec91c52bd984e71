/*
 * Starts and stops timers for the Lua scripts on three separate mechanisms. LuaTimerMgr and
 * ModelTimerMgr return an id, which must go back to the stop method of the same manager. TimerComp
 * timers are components on a widget's companion or a scene object, and the caller gets the
 * component itself.
 */
using Marchward.Client.Scripting;
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <inheritdoc cref="LuaTimerMgr.AddTimer"/>
    public static int AddLuaTimer(float time, int count, LuaFunction func, LuaTable? thisLuaTb) =>
        LuaTimerMgr.Instance.AddTimer(time, count, func, thisLuaTb);

    public static void StopLuaTimer(int timerIndex) => LuaTimerMgr.Instance.StopTimer(timerIndex);

    /// <summary>Calls the function once, at the next tick of the scaled timers.</summary>
    public static int AddModelTimer(LuaFunction func, int timeModel) => AddModelTimer(timeModel, func, 0, "");

    /// <summary>
    /// Takes the model first and the function second, the reverse of the short overload; a null
    /// cont becomes an empty string.
    /// </summary>
    public static int AddModelTimer(int model, LuaFunction luaFunc, float delay, string? cont) =>
        ModelTimerMgr.Instance.AddTimer((TimeModel)model, luaFunc.Call, delay, cont ?? "");

    public static void DelModelTimer(int tId) => ModelTimerMgr.Instance.DelTimer(tId);

    /// <summary>Calls luaFunc(luaSelf, parms) at a period in milliseconds, until the widget is disposed.</summary>
    public static TimerComp AddTimer(
        Widget gCom, long frequency, int count, LuaTable? luaSelf, LuaFunction? luaFunc, LuaTable? parms)
    {
        // An existing TimerComp is reused, so a second call for the same widget reconfigures its
        // timer and does not add another.
        var timer = gCom.GetCompanion().GetOrAddComponent<TimerComp>();
        timer.ChangeComponent(frequency, count, luaSelf, luaFunc, parms, csCallBack: null, csParams: null);
        return timer;
    }

    /// <summary>
    /// The C# counterpart of AddTimer: it fills the callback pair and leaves the Lua arguments
    /// null, on the same one-component-per-object terms.
    /// </summary>
    public static TimerComp AddTimerCS(
        SceneObject go, long frequency, int count, Action<object?>? callback, object? cbParams)
    {
        var timer = go.GetOrAddComponent<TimerComp>();
        timer.ChangeComponent(frequency, count, luaSelf: null, luaFunc: null, parms: null, callback, cbParams);
        return timer;
    }
}
