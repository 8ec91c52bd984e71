using System.Runtime.InteropServices;
using System.Text;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Tests.Lua;

/// <summary>A bare interpreter with the standard libraries and nothing of the bridge: what plain Lua does.</summary>
internal sealed unsafe partial class PlainLua : IDisposable
{
    private nint _state = luaL_newstate();

    public PlainLua() => luaL_openlibs(_state);

    /// <summary>Runs a chunk and gives its first result as text, or the error's text.</summary>
    public string Run(string source, string name = "chunk")
    {
        byte[] text = Encoding.UTF8.GetBytes(source);
        fixed (byte* bytes = text, chunkName = Encoding.UTF8.GetBytes("=" + name + '\0'), mode = "t\0"u8)
        {
            if (luaL_loadbufferx(_state, bytes, (nuint)text.Length, chunkName, mode) == 0)
                lua_pcallk(_state, 0, 1, 0, 0, 0);
        }

        nuint length;
        byte* result = lua_tolstring(_state, -1, &length);
        string outcome = result == null ? "" : Encoding.UTF8.GetString(result, (int)length);
        lua_settop(_state, 0);
        return outcome;
    }

    public void Dispose()
    {
        if (_state != 0)
            lua_close(_state);

        _state = 0;
    }

    [LibraryImport("lua54")]
    private static partial nint luaL_newstate();
}
