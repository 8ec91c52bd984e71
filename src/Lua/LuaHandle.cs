using Marchward.Lua.Interop;

namespace Marchward.Lua;

/// <summary>
/// Keeps a Lua value alive. A value has one handle at a time, so handles compare by reference. There is nothing to
/// dispose: the interpreter lets go of the value, on its own thread, some time after the handle is collected.
/// </summary>
public abstract class LuaHandle
{
    private readonly nint _address;
    private readonly int _reference;

    private protected LuaHandle(LuaEnv env, nint address, int reference) =>
        (Env, _address, _reference) = (env, address, reference);

    ~LuaHandle() => Env.Handles.Abandon(_address, _reference);

    public LuaEnv Env { get; }

    internal void Push(LuaStack stack)
    {
        if (stack.Env != Env)
            throw new LuaException("the value belongs to another interpreter");

        stack.PushReference(_reference);
    }
}
