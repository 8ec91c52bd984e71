/*
 * Maps the address of a Lua table or function to one managed handle, whose registry reference
 * keeps the Lua value alive. The map holds handles weakly, so unused ones can be finalized.
 * Abandon then only queues the reference, and the interpreter's side releases it later in
 * ReleaseAbandoned.
 */
using System.Collections.Concurrent;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>The tables and functions that managed code holds, one handle for each.</summary>
internal sealed class ScriptHandles
{
    private readonly Dictionary<nint, WeakReference<LuaHandle>> _byAddress = [];
    private readonly ConcurrentQueue<(nint Address, int Reference)> _abandoned = [];
    private volatile bool _anyAbandoned;

    /// <summary>
    /// Registry references still held, including those of dead handles not yet released.
    /// </summary>
    public int Count { get; private set; }

    /// <summary>The handle of the table or function at <paramref name="index"/>.</summary>
    public LuaHandle At(LuaStack stack, int index)
    {
        nint address = lua_topointer(stack.State, index);
        if (Find(address) is { } known)
            return known;

        ReleaseAbandoned(stack);
        stack.PushCopy(index);
        // The type is read before PopReference takes the copy off the stack.
        LuaHandle handle = stack.TypeAt(-1) == LuaType.Table
            ? new LuaTable(stack.Env, address, stack.PopReference())
            : new LuaFunction(stack.Env, address, stack.PopReference());
        _byAddress[address] = new WeakReference<LuaHandle>(handle);
        Count++;
        return handle;
    }

    /// <summary>Called on the finalizer thread, which must not touch the interpreter.</summary>
    public void Abandon(nint address, int reference)
    {
        // Queue first, flag second, so whoever sees the flag finds the entry.
        _abandoned.Enqueue((address, reference));
        _anyAbandoned = true;
    }

    public void ReleaseAbandoned(LuaStack stack)
    {
        if (!_anyAbandoned)
            return;

        // Cleared before draining, so an entry queued meanwhile raises it again.
        _anyAbandoned = false;
        while (_abandoned.TryDequeue(out var handle))
        {
            luaL_unref(stack.State, Registry, handle.Reference);
            Count--;
            // A dead handle's address may already have a new handle, made before the old one was
            // queued; that entry must stay.
            if (Find(handle.Address) is null)
                _byAddress.Remove(handle.Address);
        }
    }

    private LuaHandle? Find(nint address) =>
        _byAddress.TryGetValue(address, out var weak) && weak.TryGetTarget(out var handle) ? handle : null;
}
