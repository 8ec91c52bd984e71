using Marchward.Lua.Interop;

namespace Marchward.Lua.Binding;

/// <summary>One way to call a member.</summary>
internal interface IOverload
{
    /// <summary>How well the arguments on the stack suit it: higher is better, and 0 is not at all.</summary>
    int Score(LuaStack stack);

    int Invoke(LuaStack stack);
}
