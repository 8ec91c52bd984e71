using Marchward.Lua;

namespace Marchward.Client.Scripting;

// Each call looks its global up anew, so a script may replace one at any time.
public sealed partial class LuaMgr
{
    /// <summary>Calls a function inside a table, such as "Game.Start". The name is run as code.</summary>
    public void CallFunc(string func) => Env.Chunk(func + "()").Run();

    public void VoidCallFunc(string funcName) => Env.Global(funcName).Run();

    public void VoidCallFunc<T1>(string funcName, T1 a) => Env.Global(funcName).With(a).Run();

    public void VoidCallFunc<T1, T2>(string funcName, T1 a, T2 b) => Env.Global(funcName).With(a).With(b).Run();

    public void VoidCallFunc<T1, T2, T3>(string funcName, T1 a, T2 b, T3 c) =>
        Env.Global(funcName).With(a).With(b).With(c).Run();

    /// <summary>An integer result is a long, any other number a double.</summary>
    public object? ObjectCallFunc<T1, T2>(string funcName, T1 a, T2 b) =>
        Env.Global(funcName).With(a).With(b).Run<object?>();

    public object? ObjectCallFunc(string funcName, string a, string b, string c) =>
        Env.Global(funcName).With(a).With(b).With(c).Run<object?>();

    public LuaTable? LuaTableCallFunc(string funcName) => Env.Global(funcName).Run<LuaTable?>();

    public LuaTable? LuaTableCallFunc(string funcName, string args) => Env.Global(funcName).With(args).Run<LuaTable?>();

    public LuaFunction? LuaFuncCallFunc(string funcName) => Env.Global(funcName).Run<LuaFunction?>();

    public T? GetFuncByName<T>(string funcName) => Env.Globals.Get<T>(funcName);
}
