using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>Every userdata starts with a number: a host object's slot, or a negative tag from here.</summary>
internal static class InlineTags
{
    private static readonly Lock Gate = new();
    private static Converter[] _converters = [];

    public static int Register(Converter converter)
    {
        lock (Gate)
        {
            _converters = [.. _converters, converter];
            return ~(_converters.Length - 1);
        }
    }

    public static unsafe Converter? ConverterAt(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Userdata && *(int*)Native.lua_touserdata(stack.State, index) is < 0 and var tag
            ? _converters[~tag]
            : null;
}
