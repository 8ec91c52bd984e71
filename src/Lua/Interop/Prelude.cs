using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>Runs prelude.lua, the Lua half of the bridge, and keeps registry references to what it returns.</summary>
internal sealed class Prelude
{
    public Prelude(LuaStack stack)
    {
        using var resource = typeof(Prelude).Assembly.GetManifestResourceStream("prelude.lua")!;
        byte[] source = new byte[resource.Length];
        resource.ReadExactly(source);

        LuaEnv.Compile(stack, source, "=bridge");
        lua_pushcclosure(stack.State, Callbacks.Collect, 0);
        if (lua_pcallk(stack.State, 1, 1, 0, 0, 0) != 0)
            throw new LuaException(stack.ToText(-1));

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
        stack.Pop();

        int Export(string name)
        {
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
}
