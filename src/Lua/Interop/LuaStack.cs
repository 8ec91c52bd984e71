using System.Buffers;
using System.Runtime.CompilerServices;
using System.Text;
using Marchward.Lua.Values;
using static Marchward.Lua.Interop.Native;

namespace Marchward.Lua.Interop;

/// <summary>The value stack of the main thread or of one coroutine. Nothing here raises a Lua error.</summary>
internal readonly unsafe struct LuaStack(LuaEnv env, nint state)
{
    private const int ShortText = 256;

    public LuaEnv Env => env;

    public nint State => state;

    public int Top => lua_gettop(state);

    public void SetTop(int top) => lua_settop(state, top);

    public void Pop(int count = 1) => lua_settop(state, -count - 1);

    /// <summary>Moves the top value down to <paramref name="index"/>.</summary>
    public void Insert(int index) => lua_rotate(state, index, 1);

    public void Remove(int index)
    {
        lua_rotate(state, index, -1);
        Pop();
    }

    public void Reserve(int slots)
    {
        if (lua_checkstack(state, slots) == 0)
            throw new LuaException("stack overflow");
    }

    public LuaType TypeAt(int index) => lua_type(state, index);

    public bool IsNil(int index) => TypeAt(index) <= LuaType.Nil;

    public bool IsInteger(int index) => lua_isinteger(state, index) != 0;

    public bool ToBoolean(int index) => lua_toboolean(state, index) != 0;

    public double ToNumber(int index) => lua_tonumberx(state, index, null);

    /// <summary>True for a number without a fraction.</summary>
    public bool TryInteger(int index, out long value)
    {
        int isInteger;
        value = lua_tointegerx(state, index, &isInteger);
        return isInteger != 0 && TypeAt(index) == LuaType.Number;
    }

    /// <summary>The bytes of a string, valid while it stays on the stack.</summary>
    public ReadOnlySpan<byte> ToBytes(int index)
    {
        if (TypeAt(index) != LuaType.String)
            throw Mismatch(index, "string");

        nuint length;
        byte* bytes = lua_tolstring(state, index, &length);
        return new ReadOnlySpan<byte>(bytes, checked((int)length));
    }

    public string ToText(int index) => Encoding.UTF8.GetString(ToBytes(index));

    public T Read<T>(int index) => Converter<T>.Instance.Read(this, index);

    public void Push<T>(T value) => Converter<T>.Instance.Push(this, value);

    public void PushNil() => lua_pushnil(state);

    public void PushBoolean(bool value) => lua_pushboolean(state, value ? 1 : 0);

    public void PushInteger(long value) => lua_pushinteger(state, value);

    public void PushNumber(double value) => lua_pushnumber(state, value);

    public void PushCopy(int index) => lua_pushvalue(state, index);

    public void PushBytes(ReadOnlySpan<byte> bytes)
    {
        fixed (byte* first = bytes)
            lua_pushlstring(state, first, (nuint)bytes.Length);
    }

    [SkipLocalsInit]
    public void PushText(ReadOnlySpan<char> text)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = most > ShortText ? ArrayPool<byte>.Shared.Rent(most) : null;
        Span<byte> bytes = rented is null ? stackalloc byte[ShortText] : rented;
        PushBytes(bytes[..Encoding.UTF8.GetBytes(text, bytes)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    public void PushTable(int items = 0, int fields = 0) => lua_createtable(state, items, fields);

    public void PushReference(int reference) => lua_rawgeti(state, Registry, reference);

    /// <summary>Moves the top value into the registry, where it lives until the reference is released.</summary>
    public int PopReference() => luaL_ref(state, Registry);

    /// <summary>Replaces the key on top by its value in the table.</summary>
    public LuaType RawGet(int table) => lua_rawget(state, table);

    public LuaType RawGet(int table, long key) => lua_rawgeti(state, table, key);

    /// <summary>Pops a value and, under it, a key that is neither nil nor NaN.</summary>
    public void RawSet(int table) => lua_rawset(state, table);

    public void RawSet(int table, long key) => lua_rawseti(state, table, key);

    public int RawLength(int table) => checked((int)lua_rawlen(state, table));

    /// <summary>Replaces the key on top by the next key and its value; pops it and returns false at the end.</summary>
    public bool Next(int table) => lua_next(state, table) != 0;

    public bool HasMetatable(int index)
    {
        if (lua_getmetatable(state, index) == 0)
            return false;

        Pop();
        return true;
    }

    public void ExpectTable(int index)
    {
        if (TypeAt(index) != LuaType.Table)
            throw Mismatch(index, "table");
    }

    public LuaException Mismatch(int index, string expected) => new($"{expected} expected, got {Describe(index)}");

    public string Describe(int index) => TypeAt(index) switch
    {
        LuaType.None => "no value",
        LuaType.Number => FormattableString.Invariant($"the number {Read<object>(index)}"),
        LuaType.Userdata => Read<object?>(index)?.GetType().Name ?? "a released object",
        var type => type.ToString().ToLowerInvariant(),
    };
}
