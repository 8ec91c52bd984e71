using System.Collections;

namespace Marchward.Lua.Interop;

/// <summary>What the prelude asks of the host, apart from binding members.</summary>
internal static class HostServices
{
    /// <summary>The error text once the call has run too long; the one host function that a stopped call may call.</summary>
    public static readonly HostFunction Overran = stack => Return(stack, stack.Env.Overran());

    public static LuaTable Create(LuaEnv env)
    {
        var services = env.NewTable();
        services.Set<HostFunction>("findType", FindType);
        services.Set<HostFunction>("print", Print);
        services.Set<HostFunction>("toText", ToText);
        services.Set<HostFunction>("equal", Equal);
        services.Set<HostFunction>("enumerate", Enumerate);
        services.Set("overran", Overran);
        services.Set<HostFunction>("left", stack => Return(stack, stack.Env.Clock.Left.TotalSeconds));
        return services;
    }

    private static int FindType(LuaStack stack) => Return(stack, stack.Env.Bindings.Find(stack.ToText(1)));

    private static int ToText(LuaStack stack) =>
        Return(stack, FormattableString.Invariant($"{stack.Read<object>(1)}"));

    private static int Equal(LuaStack stack) => Return(stack, Equals(stack.Read<object>(1), stack.Read<object>(2)));

    private static int Print(LuaStack stack)
    {
        stack.Env.Print(stack.ToText(1));
        return 0;
    }

    /// <summary>Serves <c>pairs</c>: a dictionary gives its keys, any other collection positions from 0.</summary>
    private static int Enumerate(LuaStack stack)
    {
        var collection = stack.Read<IEnumerable>(1);
        var entries = (collection as IDictionary)?.GetEnumerator();
        var items = entries ?? collection.GetEnumerator();
        int position = 0;
        return Return<HostFunction>(stack, step =>
        {
            if (!items.MoveNext())
                return 0;

            step.Push(entries is null ? position++ : entries.Key);
            step.Push(entries is null ? items.Current : entries.Value);
            return 2;
        });
    }

    private static int Return<T>(LuaStack stack, T result)
    {
        stack.Push(result);
        return 1;
    }
}
