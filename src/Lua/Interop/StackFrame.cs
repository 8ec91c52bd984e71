namespace Marchward.Lua.Interop;

/// <summary>One visit of the host to the main stack. Disposing it drops whatever the visit pushed.</summary>
internal readonly struct StackFrame(LuaStack stack) : IDisposable
{
    public LuaStack Stack => stack;

    /// <summary>The top of the stack when the visit began.</summary>
    public int Base { get; } = stack.Top;

    public void Dispose() => stack.SetTop(Base);
}
