namespace Marchward.Lua.Modules;

/// <summary>A built-in module, for <see cref="LuaEnv.AddModule"/>.</summary>
public abstract class LuaModule
{
    /// <summary>Deeper data is refused, which also ends a walk through a table that contains itself.</summary>
    internal const int MaxDepth = 64;

    /// <summary>The stack slots that one level of a walk through nested tables may use.</summary>
    internal const int SlotsPerLevel = 8;

    internal abstract void Export(LuaTable exports);
}
