using Marchward.Lua.Interop;

namespace Marchward.Lua;

/// <summary>A script table. Reading and writing honour its metatable; nil reads as the type's default.</summary>
public sealed class LuaTable : LuaHandle
{
    internal LuaTable(LuaEnv env, nint address, int reference)
        : base(env, address, reference)
    {
    }

    /// <summary>The number of items under the keys 1, 2, 3 and so on.</summary>
    public int Length
    {
        get
        {
            using var frame = Enter();
            return frame.Stack.RawLength(-1);
        }
    }

    public T? Get<T>(string key) => Get<string, T>(key);

    public T? Get<T>(long key) => Get<long, T>(key);

    public void Set<T>(string key, T value) => Env.Begin(Env.Prelude.Set).With(this).With(key).With(value).Run();

    public void Set<T>(long key, T value) => Env.Begin(Env.Prelude.Set).With(this).With(key).With(value).Run();

    /// <summary>A copy of the items under the keys 1, 2, 3 and so on.</summary>
    public List<T> ToList<T>()
    {
        using var frame = Enter();
        return frame.Stack.Read<List<T>>(-1);
    }

    /// <summary>A copy of every pair, in no particular order.</summary>
    public Dictionary<TKey, TValue> ToDictionary<TKey, TValue>()
        where TKey : notnull
    {
        using var frame = Enter();
        var stack = frame.Stack;
        var pairs = new Dictionary<TKey, TValue>();
        for (stack.PushNil(); stack.Next(-2); stack.Pop())
            pairs[stack.Read<TKey>(-2)] = stack.Read<TValue>(-1);

        return pairs;
    }

    private T? Get<TKey, T>(TKey key)
    {
        using var frame = Enter();
        var stack = frame.Stack;
        stack.Push(key);
        if (stack.RawGet(-2) == LuaType.Nil && stack.HasMetatable(-2))
            Env.Begin(Env.Prelude.Get).With(this).With(key).RunAndKeep(1);

        return stack.IsNil(-1) ? default : stack.Read<T>(-1);
    }

    private StackFrame Enter()
    {
        var frame = Env.Enter();
        Push(frame.Stack);
        return frame;
    }
}
