using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marchward.Lua.Binding;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>The doors through which Lua enters managed code.</summary>
internal static unsafe class Callbacks
{
    /// <summary>Calls the delegate that the closure holds as its upvalue.</summary>
    public static nint Call { get; } = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnCall;

    /// <summary>The finalizer of host objects.</summary>
    public static nint Collect { get; } = (nint)(delegate* unmanaged[Cdecl]<nint, int>)&OnCollect;

    /// <summary>The receiver of <c>warn</c>'s pieces; its context is the state's owner.</summary>
    public static nint Warn { get; } = (nint)(delegate* unmanaged[Cdecl]<nint, byte*, int, void>)&OnWarn;

    /// <summary>Lua keeps one free pointer in front of each state and copies it to new coroutines.</summary>
    public static ref nint OwnerOf(nint state) => ref ((nint*)state)[-1];

    private static LuaStack StackOf(nint state) => new(GCHandle<LuaEnv>.FromIntPtr(OwnerOf(state)).Target, state);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnCall(nint state)
    {
        var stack = StackOf(state);
        bool wasProtected = stack.Env.Protect(false);
        try
        {
            object? target = stack.Env.Objects[*(int*)lua_touserdata(state, FirstUpvalue)];

            // A host call is one instruction to the count hook, however long it runs, so each one looks at the clock.
            if (stack.Env.Clock.IsFlagged && !ReferenceEquals(target, HostServices.Overran))
                throw new LuaException(stack.Env.Overran()!);

            return target is HostFunction function ? function(stack) : CallDelegate(stack, target);
        }
        catch (Exception exception)
        {
            return Fail(stack, exception);
        }
        finally
        {
            stack.Env.Protect(wasProtected);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarn(nint owner, byte* piece, int isContinued)
    {
        try
        {
            var text = MemoryMarshal.CreateReadOnlySpanFromNullTerminated(piece);
            GCHandle<LuaEnv>.FromIntPtr(owner).Target.AddWarning(text, isContinued != 0);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnCollect(nint state)
    {
        StackOf(state).Env.Objects.Release(ref *(int*)lua_touserdata(state, 1));
        return 0;
    }

    private static int CallDelegate(LuaStack stack, object? target)
    {
        var overload = Overload.OfDelegate(target?.GetType() ?? throw new LuaException("the function was released"));
        stack.PushCopy(FirstUpvalue);
        stack.Insert(1);
        return overload.Invoke(stack);
    }

    // Raising the error here would unwind through managed frames. A to-be-closed value raises it once they are gone.
    private static int Fail(LuaStack stack, Exception exception)
    {
        stack.SetTop(0);
        stack.PushTable(items: 1);
        stack.PushText(stack.Env.NoteFailure(exception));
        stack.RawSet(1, 1);
        stack.PushReference(stack.Env.Prelude.FailureMetatable);
        lua_setmetatable(stack.State, 1);
        lua_toclose(stack.State, 1);
        return 0;
    }
}
