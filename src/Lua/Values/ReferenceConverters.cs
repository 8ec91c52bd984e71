using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>A type whose null is nil.</summary>
internal abstract class ReferenceConverter<T> : Converter<T?>
    where T : class
{
    public sealed override Fit Match(LuaStack stack, int index) =>
        stack.IsNil(index) ? Fit.Converted : MatchValue(stack, index);

    public sealed override T? Read(LuaStack stack, int index) =>
        stack.IsNil(index) ? null
        : MatchValue(stack, index) == Fit.None ? throw Mismatch(stack, index)
        : ReadValue(stack, index);

    public sealed override void Push(LuaStack stack, T? value)
    {
        if (value is null)
            stack.PushNil();
        else
            PushValue(stack, value);
    }

    protected abstract Fit MatchValue(LuaStack stack, int index);

    protected abstract T ReadValue(LuaStack stack, int index);

    protected abstract void PushValue(LuaStack stack, T value);
}

internal sealed class TextConverter : ReferenceConverter<string>
{
    protected override Fit MatchValue(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String ? Fit.Exact : Fit.None;

    protected override string ReadValue(LuaStack stack, int index) => stack.ToText(index);

    protected override void PushValue(LuaStack stack, string value) => stack.PushText(value);
}

internal sealed class BytesConverter : ReferenceConverter<byte[]>
{
    protected override Fit MatchValue(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String ? Fit.Close : Fit.None;

    protected override byte[] ReadValue(LuaStack stack, int index) => stack.ToBytes(index).ToArray();

    protected override void PushValue(LuaStack stack, byte[] value) => stack.PushBytes(value);
}

/// <summary>Only a listed type comes back from a script, so the host never instantiates another for it.</summary>
internal sealed class TypeConverter : ReferenceConverter<Type>
{
    protected override Fit MatchValue(LuaStack stack, int index) =>
        stack.Env.Objects.At(stack, index) is Type type && stack.Env.Bindings.Contains(type) ? Fit.Exact : Fit.None;

    protected override Type ReadValue(LuaStack stack, int index) => (Type)stack.Env.Objects.At(stack, index)!;

    protected override void PushValue(LuaStack stack, Type value) => stack.Env.Objects.Push(stack, value);
}

internal sealed class HandleConverter<T> : ReferenceConverter<T>
    where T : LuaHandle
{
    protected override Fit MatchValue(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.Table when typeof(T) != typeof(LuaFunction) => Fit.Exact,
        LuaType.Function when typeof(T) != typeof(LuaTable) => Fit.Exact,
        _ => Fit.None,
    };

    protected override T ReadValue(LuaStack stack, int index) => (T)stack.Env.Handles.At(stack, index);

    protected override void PushValue(LuaStack stack, T value) => value.Push(stack);
}

/// <summary>Either way round, a function that has crossed once comes back as itself.</summary>
internal sealed class DelegateConverter<T> : ReferenceConverter<T>
    where T : Delegate
{
    protected override Fit MatchValue(LuaStack stack, int index) =>
        stack.Env.Objects.At(stack, index) is T ? Fit.Exact
        : stack.TypeAt(index) == LuaType.Function ? Fit.Close
        : Fit.None;

    protected override T ReadValue(LuaStack stack, int index) =>
        stack.Env.Objects.At(stack, index) as T ?? stack.Read<LuaFunction>(index).As<T>();

    protected override void PushValue(LuaStack stack, T value)
    {
        if (value is { HasSingleTarget: true, Target: LuaFunction function } && function.Env == stack.Env)
            function.Push(stack);
        else
            stack.Env.Objects.Push(stack, value);
    }
}
