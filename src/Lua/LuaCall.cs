using Marchward.Lua.Interop;

namespace Marchward.Lua;

/// <summary>
/// A protected call in the making: add the arguments, then run it, all in one expression. It allocates nothing.
/// </summary>
public readonly ref struct LuaCall
{
    // Above the frame's base lie the error handler, the function and the arguments so far.
    private readonly StackFrame _frame;

    internal LuaCall(StackFrame frame) => _frame = frame;

    public LuaCall With<T>(T argument)
    {
        try
        {
            _frame.Stack.Push(argument);
            return this;
        }
        catch
        {
            _frame.Dispose();
            throw;
        }
    }

    /// <exception cref="LuaException">The script failed.</exception>
    public void Run()
    {
        RunAndKeep(0);
        _frame.Dispose();
    }

    /// <exception cref="LuaException">The script failed, or its first result does not convert.</exception>
    public T Run<T>()
    {
        using var frame = _frame;
        RunAndKeep(1);
        return frame.Stack.Read<T>(-1);
    }

    /// <summary>Leaves the error handler and the results on the stack.</summary>
    internal void RunAndKeep(int results)
    {
        var stack = _frame.Stack;
        var env = stack.Env;
        int handler = _frame.Base + 1;
        env.Clock.Enter();
        bool wasProtected = env.Protect(true);
        int status = Native.lua_pcallk(stack.State, stack.Top - handler - 1, results, handler, 0, 0);
        env.Protect(wasProtected);

        // A call that the limit ended may still return, when what was stopped was a finalizer or a message handler.
        string? overran = env.Overran();
        env.Clock.Leave();
        if (status == 0 && overran is null)
            return;

        string message = status == 0 ? overran!
            : stack.TypeAt(-1) == LuaType.String ? stack.ToText(-1) : "error in error handling";
        _frame.Dispose();
        throw stack.Env.Failure(message);
    }
}
