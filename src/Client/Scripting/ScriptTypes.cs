using Marchward.Lua;

namespace Marchward.Client.Scripting;

/// <summary>
/// One subject's share of the types that scripts see under <c>Host</c>. Declaring a subclass, next to the subject's
/// own code, is enough. A type that is on no list shows scripts only the members of its nearest listed base class.
/// </summary>
internal abstract class ScriptTypes
{
    public static LuaBindings Collect()
    {
        var bindings = new LuaBindings();
        var subjects = typeof(ScriptTypes).Assembly.GetTypes().Where(type => type.BaseType == typeof(ScriptTypes));
        foreach (var subject in subjects)
            ((ScriptTypes)Activator.CreateInstance(subject)!).AddTo(bindings);

        return bindings;
    }

    protected abstract void AddTo(LuaBindings bindings);
}
