using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>Classes, interfaces, and structs that hold references.</summary>
internal class ObjectConverter<T> : Converter<T>
{
    public override Fit Match(LuaStack stack, int index) => AnyConverter.HostValue(stack, index) switch
    {
        T value => value.GetType() == typeof(T) ? Fit.Exact : Fit.Close,
        _ => default(T) is null && stack.IsNil(index) ? Fit.Converted : Fit.None,
    };

    public override T Read(LuaStack stack, int index) => AnyConverter.HostValue(stack, index) switch
    {
        T value => value,
        _ => default(T) is null && stack.IsNil(index) ? default! : throw Mismatch(stack, index),
    };

    public sealed override void Push(LuaStack stack, T value)
    {
        if (value is null)
            stack.PushNil();
        else if (typeof(T).IsInterface)
            stack.Push<object>(value);
        else
            stack.Env.Objects.Push(stack, value);
    }

    public sealed override unsafe void Store(LuaStack stack, int index, T value) =>
        stack.Env.Objects[*(int*)Native.lua_touserdata(stack.State, index)] = value;
}

/// <summary>An array or list goes to Lua as an object. A script may also give a table, which is copied.</summary>
internal sealed class SequenceConverter<T, TItem> : ObjectConverter<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Table ? Fit.Converted : base.Match(stack, index);

    public override T Read(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Table)
            return base.Read(stack, index);

        var items = new List<TItem>();
        for (int key = 1, count = stack.RawLength(index); key <= count; key++)
        {
            stack.RawGet(index, key);
            items.Add(stack.Read<TItem>(-1));
            stack.Pop();
        }

        return items is T list ? list : (T)(object)items.ToArray();
    }
}

/// <summary>A parameter of type <see cref="object"/>. Integers arrive as long and other numbers as double.</summary>
internal sealed class AnyConverter : Converter<object?>
{
    /// <summary>The object or boxed struct behind a value; null when it is one of Lua's own.</summary>
    public static object? HostValue(LuaStack stack, int index) =>
        stack.Env.Objects.At(stack, index) ?? InlineTags.ConverterAt(stack, index)?.ReadBoxed(stack, index);

    public override Fit Match(LuaStack stack, int index) => Fit.Any;

    public override object? Read(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.Boolean => stack.ToBoolean(index),
        LuaType.Number when stack.IsInteger(index) => stack.Read<long>(index),
        LuaType.Number => stack.ToNumber(index),
        LuaType.String => stack.ToText(index),
        LuaType.Table or LuaType.Function => HostValue(stack, index) ?? stack.Env.Handles.At(stack, index),
        LuaType.Thread => throw stack.Mismatch(index, "a value that the host can hold"),
        _ => HostValue(stack, index),
    };

    public override void Push(LuaStack stack, object? value)
    {
        if (value is null)
            stack.PushNil();
        else if (value.GetType() == typeof(object))
            stack.Env.Objects.Push(stack, value);
        else
            For(value.GetType()).PushBoxed(stack, value);
    }
}
