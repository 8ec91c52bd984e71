using System.Numerics;
using System.Runtime.CompilerServices;
using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>Nil reads as false.</summary>
internal sealed class BooleanConverter : Converter<bool>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Boolean ? Fit.Exact : stack.IsNil(index) ? Fit.Any : Fit.None;

    public override bool Read(LuaStack stack, int index) =>
        stack.TypeAt(index) <= LuaType.Boolean ? stack.ToBoolean(index) : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, bool value) => stack.PushBoolean(value);
}

/// <summary>A fraction or a value out of range is refused. Unsigned 64-bit values keep their bits.</summary>
internal sealed class IntegerConverter<T> : Converter<T>
    where T : IBinaryInteger<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        !TryRead(stack, index, out _) ? Fit.None : stack.IsInteger(index) ? Fit.Exact : Fit.Converted;

    public override T Read(LuaStack stack, int index) =>
        TryRead(stack, index, out var value) ? value : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value) => stack.PushInteger(long.CreateTruncating(value));

    private static bool TryRead(LuaStack stack, int index, out T value)
    {
        bool isInteger = stack.TryInteger(index, out long wide);
        value = T.CreateTruncating(wide);
        return isInteger && long.CreateTruncating(value) == wide;
    }
}

internal sealed class FloatConverter<T> : Converter<T>
    where T : IFloatingPoint<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) != LuaType.Number ? Fit.None : stack.IsInteger(index) ? Fit.Close : Fit.Exact;

    public override T Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Number
            ? T.CreateTruncating(stack.ToNumber(index))
            : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));
}

internal sealed class EnumConverter<T, TNumber> : Converter<T>
    where T : struct, Enum
    where TNumber : struct
{
    public override Fit Match(LuaStack stack, int index) => stack.IsInteger(index) ? Fit.Close : Fit.None;

    public override T Read(LuaStack stack, int index) => Unsafe.BitCast<TNumber, T>(stack.Read<TNumber>(index));

    public override void Push(LuaStack stack, T value) => stack.Push(Unsafe.BitCast<T, TNumber>(value));
}

internal sealed class NullableConverter<T> : Converter<T?>
    where T : struct
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.IsNil(index) ? Fit.Close : Converter<T>.Instance.Match(stack, index);

    public override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : stack.Read<T>(index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } present)
            stack.Push(present);
        else
            stack.PushNil();
    }
}
