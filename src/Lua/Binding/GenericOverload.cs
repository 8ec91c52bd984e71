/*
 * Closes a generic method over the type found at typeIndex, then scores or runs the resulting
 * Overload without that type among the arguments. Invoke relies on a Score above 0 for the same
 * stack, which proves that Close succeeds.
 */
using System.Reflection;
using Marchward.Lua.Interop;
using Marchward.Lua.Values;

namespace Marchward.Lua.Binding;

/// <summary>A method such as <c>GetComponent&lt;T&gt;()</c>, whose type scripts give as the first argument.</summary>
internal sealed class GenericOverload(MethodInfo definition, int typeIndex) : IOverload
{
    private readonly Dictionary<Type, Overload?> _closed = [];

    public int Score(LuaStack stack)
    {
        if (Close(stack) is not { } overload)
            return 0;

        // The type steps aside while the others are scored.
        Native.lua_rotate(stack.State, typeIndex, -1);
        // With typeIndex 2, (object, type, a) has become (object, a, type), so only the first two
        // slots count as arguments.
        int score = overload.Score(stack, stack.Top - 1);
        stack.Insert(typeIndex);
        return score;
    }

    public int Invoke(LuaStack stack)
    {
        var overload = Close(stack)!;
        stack.Remove(typeIndex);
        return overload.Invoke(stack);
    }

    private Overload? Close(LuaStack stack)
    {
        if (Converter<Type>.Instance.Match(stack, typeIndex) != Fit.Exact)
            return null;

        var type = stack.Read<Type>(typeIndex);
        // A null is remembered too, so a type that breaks the constraints is tried only once.
        return _closed.TryGetValue(type, out var known) ? known : _closed[type] = Signatures.Close(definition, type);
    }
}
