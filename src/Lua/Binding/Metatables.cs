/*
 * Chooses and caches the metatable for a host value, with separate tables for a type's instances
 * and for the type used as a holder of statics. On a miss, Create runs the prelude's Describe
 * function and gives it a callback, through which Lua asks for members by name. TypeMembers
 * therefore binds a member only when it is asked for.
 */
using Marchward.Lua.Interop;
using Marchward.Lua.Values;

namespace Marchward.Lua.Binding;

/// <summary>One interpreter's metatables for host values, as registry references, each made on first use.</summary>
internal sealed class Metatables(LuaEnv env)
{
    private readonly Dictionary<Type, int> _instances = [];
    private readonly Dictionary<Type, int> _statics = [];

    /// <summary>
    /// Delegates share one metatable whatever their type, and a Type that isn't in the bindings is
    /// treated as an ordinary instance.
    /// </summary>
    public int For(object value) => value switch
    {
        Delegate => env.Prelude.OpaqueMetatable,
        Type type when env.Bindings.Contains(type) => Find(_statics, type, isStatic: true),
        _ => ForInstances(value.GetType()),
    };

    public int ForInstances(Type type) => Find(_instances, type, isStatic: false);

    private int Find(Dictionary<Type, int> known, Type type, bool isStatic) =>
        known.TryGetValue(type, out int metatable) ? metatable : known[type] = Create(type, isStatic);

    private int Create(Type type, bool isStatic)
    {
        var members = new TypeMembers(env.Bindings, type);
        HostFunction bind = stack =>
        {
            // Slot 1 holds the kind of access and slot 2 the member's name; "static" asks for
            // static methods even from an instance's metatable.
            string name = stack.ToText(2);
            stack.Push(stack.ToText(1) switch
            {
                "get" => members.Getter(name, isStatic),
                "set" => members.Setter(name, isStatic),
                "static" => members.Method(name, isStatic: true),
                _ => members.Method(name, isStatic),
            });
            return 1;
        };

        using var frame = env.Enter();
        env.Begin(env.Prelude.Describe).With(type.Name).With(bind).With(isStatic).With(type.IsValueType)
            .With(!isStatic && Converter.For(type).IsInline).RunAndKeep(1);
        // Describe's single result leaves the stack as a registry reference, and that number is
        // what the caches hold.
        return frame.Stack.PopReference();
    }
}
