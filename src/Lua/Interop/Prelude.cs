/*
 * Loads the two embedded Lua scripts once, when constructed. The first returns a table whose
 * entries become registry references, and the second receives that same table. Other code pushes
 * an entry by its reference, as HostObjects does with ObjectCache and Callbacks with
 * FailureMetatable.
 */
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>Runs prelude.lua, the Lua half of the bridge, and keeps registry references to what it returns.</summary>
internal sealed class Prelude
{
    public Prelude(LuaStack stack)
    {
        LuaEnv.Compile(stack, Source("prelude.lua"), "=bridge");
        // The script's only argument, the finalizer for host objects, goes above the compiled
        // chunk, where lua_pcallk expects it.
        lua_pushcclosure(stack.State, Callbacks.Collect, 0);
        Run(stack, 1, 1);

        ErrorHandler = Export("onError");
        FailureMetatable = Export("failure");
        ObjectCache = Export("objects");
        OpaqueMetatable = Export("opaque");
        Get = Export("get");
        Set = Export("set");
        Collect = Export("collect");
        Connect = Export("connect");
        Describe = Export("describe");
        AddLoader = Export("addLoader");
        AddModule = Export("addModule");

        LuaEnv.Compile(stack, Source("guards.lua"), "=guards");
        // The chunk now lies on top, so the bridge's table is at -2.
        stack.PushCopy(-2);
        Run(stack, 1, 0);
        stack.Pop();

        int Export(string name)
        {
            // The key is replaced by its value and that is popped into the registry, so the table
            // is back on top for the next name.
            stack.PushText(name);
            stack.RawGet(-2);
            return stack.PopReference();
        }
    }

    public int ErrorHandler { get; }

    public int FailureMetatable { get; }

    public int ObjectCache { get; }

    public int OpaqueMetatable { get; }

    public int Get { get; }

    public int Set { get; }

    public int Collect { get; }

    public int Connect { get; }

    public int Describe { get; }

    public int AddLoader { get; }

    public int AddModule { get; }

    private static byte[] Source(string name)
    {
        using var resource = typeof(Prelude).Assembly.GetManifestResourceStream(name)!;
        byte[] source = new byte[resource.Length];
        // A single Read may return fewer bytes than asked.
        resource.ReadExactly(source);
        return source;
    }

    private static void Run(LuaStack stack, int arguments, int results)
    {
        // No message handler: the first run is what supplies onError.
        if (lua_pcallk(stack.State, arguments, results, 0, 0, 0) != 0)
            throw new LuaException(stack.ToText(-1));
    }
}
