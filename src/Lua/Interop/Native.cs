/*
 * Declares the Lua C API functions that the bridge calls; LuaStack wraps many of them and adds
 * type checks and exceptions. Indices count up from 1 at the bottom of the current frame or down
 * from -1 at its top, while Registry and FirstUpvalue are pseudo-indices that occupy no slot.
 * Lua's allocator and the finalizer of host objects are managed callbacks, and entering one needs
 * the ordinary transition, so SuppressGCTransition must stay off any call that can reach them.
 */
using System.Runtime.InteropServices;

namespace Marchward.Lua.Interop;

/// <summary>
/// The calls into the Lua library that the KeraLua package ships. A Lua error that unwinds through a managed frame
/// kills the process, so nothing that raises one is declared here: tables are accessed raw, and code runs protected.
/// Calls that neither allocate nor run a finalizer skip the transition out of managed code.
/// </summary>
internal static unsafe class Native
{
    /// <summary>
    /// Must equal the number built into the native library, since Lua recognises the registry by it
    /// alone.
    /// </summary>
    public const int Registry = -1_001_000;
    /// <summary>
    /// Upvalue n of the running C closure lies at Registry - n, so the first is at -1,001,001.
    /// </summary>
    public const int FirstUpvalue = Registry - 1;
    /// <summary>
    /// The registry key under which Lua itself keeps the table of globals.
    /// </summary>
    public const int GlobalsReference = 2;

    private const string Library = "lua54";

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint state);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint state, int index);

    /// <summary>
    /// With a, b, c on the stack and index 1, count 1 gives c, a, b and count -1 gives b, c, a.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rotate(nint state, int index, int count);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_isinteger(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint state, int index);

    /// <summary>
    /// Also converts a string that spells an integer, hence the type check in LuaStack.TryInteger.
    /// 3.0 gives 3; 3.5 clears the flag.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern long lua_tointegerx(nint state, int index, int* isInteger);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumberx(nint state, int index, int* isNumber);

    [DllImport(Library), SuppressGCTransition]
    public static extern void* lua_touserdata(nint state, int index);

    /// <summary>
    /// The address identifies a table or function only while it is alive; Lua may reuse it
    /// afterwards.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_tocfunction(nint state, int index);

    /// <summary>
    /// Pushes the upvalue, or returns null and pushes nothing when there is none.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern byte* lua_getupvalue(nint state, int index, int number);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint state);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint state, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushinteger(nint state, long value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint state, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushlightuserdata(nint state, nint value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawget(nint state, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawgeti(nint state, int index, long key);

    [DllImport(Library), SuppressGCTransition]
    public static extern ulong lua_rawlen(nint state, int index);

    /// <summary>
    /// Pushes nothing when it returns 0, so only a nonzero result leaves a value to pop.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getmetatable(nint state, int index);

    /// <summary>
    /// Lua hands the context to the allocator with every request, the last ones during lua_close,
    /// so it must outlive the state.
    /// </summary>
    [DllImport(Library)]
    public static extern nint lua_newstate(nint allocator, nint context);

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint state);

    [DllImport(Library)]
    public static extern void lua_close(nint state);

    [DllImport(Library)]
    public static extern int lua_checkstack(nint state, int slots);

    /// <summary>
    /// Would turn a number into a string in place, which breaks lua_next if that number is its key;
    /// LuaStack.ToBytes admits only strings.
    /// </summary>
    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint state, int index, nuint* length);

    [DllImport(Library)]
    public static extern byte* lua_pushlstring(nint state, byte* bytes, nuint length);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint state, nint function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint state, int items, int fields);

    [DllImport(Library)]
    public static extern void* lua_newuserdatauv(nint state, nuint size, int values);

    [DllImport(Library)]
    public static extern void lua_rawset(nint state, int index);

    [DllImport(Library)]
    public static extern void lua_rawseti(nint state, int index, long key);

    [DllImport(Library)]
    public static extern int lua_setmetatable(nint state, int index);

    [DllImport(Library)]
    public static extern int lua_next(nint state, int index);

    /// <summary>
    /// The value's __close metamethod runs when the C function returns; Callbacks.Fail raises its
    /// error that way.
    /// </summary>
    [DllImport(Library)]
    public static extern void lua_toclose(nint state, int index);

    [DllImport(Library)]
    public static extern int luaL_ref(nint state, int table);

    [DllImport(Library)]
    public static extern void luaL_unref(nint state, int table, int reference);

    [DllImport(Library)]
    public static extern int luaL_loadbufferx(nint state, byte* source, nuint length, byte* name, byte* mode);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_sethook(nint state, nint hook, int mask, int count);

    [DllImport(Library)]
    public static extern nint lua_gethook(nint state);

    [DllImport(Library)]
    public static extern void lua_setwarnf(nint state, nint warn, nint context);

    /// <summary>
    /// Pops the function and its arguments. Status 0 leaves the results, any other a single error
    /// value.
    /// </summary>
    [DllImport(Library)]
    public static extern int lua_pcallk(nint state, int arguments, int results, int handler, nint context, nint resume);
}
