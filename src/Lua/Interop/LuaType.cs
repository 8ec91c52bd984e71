/*
 * Mirrors the type codes that lua_type returns, so the order must stay.
 */
namespace Marchward.Lua.Interop;

internal enum LuaType
{
    /// <summary>Beyond the last argument.</summary>
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}
