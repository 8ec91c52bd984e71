using System.Runtime.CompilerServices;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>
/// The managed objects that scripts hold. Each is a userdata that contains its slot number, and a delegate is a
/// closure around that userdata. A weak table from slot to Lua value makes the same object the same value.
/// </summary>
internal sealed unsafe class HostObjects
{
    private const int Released = 0;

    private readonly List<object?> _slots = [null];
    private readonly Stack<int> _free = [];
    private readonly Dictionary<object, int> _slotOf = new(new Identity());

    public int Count => _slots.Count - 1 - _free.Count;

    public object? this[int slot]
    {
        get => _slots[slot];
        set
        {
            Forget(slot);
            _slots[slot] = value;
        }
    }

    public void Push(LuaStack stack, object value)
    {
        int metatable = stack.Env.Metatables.For(value);
        stack.PushReference(stack.Env.Prelude.ObjectCache);
        if (_slotOf.TryGetValue(value, out int slot))
        {
            if (stack.RawGet(-1, slot) != LuaType.Nil)
            {
                stack.Remove(-2);
                return;
            }

            // The old value is unreachable and awaits its finalizer, which frees the old slot.
            stack.Pop();
        }

        slot = Add(value);
        *(int*)lua_newuserdatauv(stack.State, sizeof(int), 0) = slot;
        stack.PushReference(metatable);
        lua_setmetatable(stack.State, -2);
        if (value is Delegate)
            lua_pushcclosure(stack.State, Callbacks.Call, 1);

        stack.PushCopy(-1);
        stack.RawSet(-3, slot);
        stack.Remove(-2);
    }

    /// <summary>The object behind a userdata or a host function; null for inline structs and other values.</summary>
    public object? At(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) == LuaType.Userdata)
            return *(int*)lua_touserdata(stack.State, index) is > Released and var slot ? _slots[slot] : null;

        if (lua_tocfunction(stack.State, index) != Callbacks.Call)
            return null;

        lua_getupvalue(stack.State, index, 1);
        object? target = At(stack, -1);
        stack.Pop();
        return target is HostFunction ? null : target;
    }

    /// <summary>Also clears the userdata, which a script's own finalizer could bring back to life.</summary>
    public void Release(ref int slot)
    {
        this[slot] = null;
        _free.Push(slot);
        slot = Released;
    }

    private int Add(object value)
    {
        if (!_free.TryPop(out int slot))
        {
            slot = _slots.Count;
            _slots.Add(null);
        }

        _slots[slot] = value;
        return _slotOf[value] = slot;
    }

    private void Forget(int slot)
    {
        if (_slots[slot] is { } value && _slotOf.GetValueOrDefault(value) == slot)
            _slotOf.Remove(value);
    }

    /// <summary>By reference, except that two delegates of one method and target are the same listener.</summary>
    private sealed class Identity : IEqualityComparer<object>
    {
        public new bool Equals(object? x, object? y) => x is Delegate ? x.Equals(y) : x == y;

        public int GetHashCode(object value) =>
            value is Delegate ? value.GetHashCode() : RuntimeHelpers.GetHashCode(value);
    }
}
