/*
 * Forwards search paths to LuaLoaderMgr and runs scripts through the interpreter's own global
 * functions.
 */
using Marchward.Lua;

namespace Marchward.Client.Scripting;

/// <summary>Short ways to bring scripts into an interpreter.</summary>
public static class Tools
{
    public static void AddSearchPath(LuaEnv env, string searchPath) =>
        LuaLoaderMgr.Instance.AddSearchPath(env, searchPath);

    public static void Require(LuaEnv env, string path) => env.Global("require").With(path).Run();

    /// <summary>
    /// Unlike require, which caches a loaded module, Lua's dofile runs the file at each call.
    /// </summary>
    public static void DoFile(LuaEnv env, string path) => env.Global("dofile").With(path).Run();
}
