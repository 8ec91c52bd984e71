namespace Marchward.Lua.Interop;

/// <summary>Reads its arguments from the stack, pushes its results and returns their number. It may throw.</summary>
internal delegate int HostFunction(LuaStack stack);
