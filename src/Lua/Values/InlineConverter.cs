using System.Runtime.CompilerServices;
using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>A struct without references, such as a vector. Its userdata holds a tag and then a copy of it.</summary>
internal sealed unsafe class InlineConverter<T> : Converter<T>
    where T : struct
{
    private readonly int _tag;

    public InlineConverter() => _tag = InlineTags.Register(this);

    public override bool IsInline => true;

    public override Fit Match(LuaStack stack, int index) =>
        InlineTags.ConverterAt(stack, index) == this ? Fit.Exact : Fit.None;

    public override T Read(LuaStack stack, int index) =>
        Match(stack, index) == Fit.Exact
            ? Unsafe.ReadUnaligned<T>(Payload(stack, index))
            : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value)
    {
        int metatable = stack.Env.Metatables.ForInstances(typeof(T));
        *(int*)Native.lua_newuserdatauv(stack.State, (nuint)(sizeof(int) + Unsafe.SizeOf<T>()), 0) = _tag;
        Store(stack, -1, value);
        stack.PushReference(metatable);
        Native.lua_setmetatable(stack.State, -2);
    }

    public override void Store(LuaStack stack, int index, T value) =>
        Unsafe.WriteUnaligned(Payload(stack, index), value);

    private static int* Payload(LuaStack stack, int index) => (int*)Native.lua_touserdata(stack.State, index) + 1;
}
