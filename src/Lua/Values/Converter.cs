using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Marchward.Lua.Interop;

namespace Marchward.Lua.Values;

/// <summary>Carries the values of one managed type to and from Lua. Shared by all interpreters.</summary>
internal abstract class Converter
{
    private static readonly ConcurrentDictionary<Type, Converter> Known = [];

    public static Converter For(Type type) => Known.GetOrAdd(type, Create);

    /// <summary>True for the structs that live inside their userdata and cost the managed heap nothing.</summary>
    public virtual bool IsInline => false;

    public abstract Fit Match(LuaStack stack, int index);

    public abstract object? ReadBoxed(LuaStack stack, int index);

    public abstract void PushBoxed(LuaStack stack, object value);

    private static Converter Create(Type type) => type switch
    {
        { IsEnum: true } => Make(typeof(EnumConverter<,>), type, type.GetEnumUnderlyingType()),
        _ when type == typeof(bool) => new BooleanConverter(),
        _ when type == typeof(float) || type == typeof(double) => Make(typeof(FloatConverter<>), type),
        { IsPrimitive: true } => Make(typeof(IntegerConverter<>), type),
        _ when type == typeof(string) => new TextConverter(),
        _ when type == typeof(byte[]) => new BytesConverter(),
        _ when type == typeof(object) => new AnyConverter(),
        _ when type == typeof(Type) => new TypeConverter(),
        _ when type.IsAssignableTo(typeof(LuaHandle)) => Make(typeof(HandleConverter<>), type),
        _ when type.IsAssignableTo(typeof(Delegate)) => Make(typeof(DelegateConverter<>), type),
        _ when Nullable.GetUnderlyingType(type) is { } inner => Make(typeof(NullableConverter<>), inner),
        { IsValueType: true } when !HoldsReferences(type) => Make(typeof(InlineConverter<>), type),
        _ when ItemOf(type) is { } item => Make(typeof(SequenceConverter<,>), type, item),
        _ => Make(typeof(ObjectConverter<>), type),
    };

    private static Converter Make(Type definition, params Type[] arguments) =>
        (Converter)Activator.CreateInstance(definition.MakeGenericType(arguments))!;

    private static bool HoldsReferences(Type type) => (bool)typeof(RuntimeHelpers)
        .GetMethod(nameof(RuntimeHelpers.IsReferenceOrContainsReferences))!.MakeGenericMethod(type).Invoke(null, null)!;

    /// <summary>The item type of an array, or of any type that a list can stand in for.</summary>
    private static Type? ItemOf(Type type) => type switch
    {
        { IsSZArray: true } => type.GetElementType(),
        { GenericTypeArguments: [var item] } when type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) => item,
        _ => null,
    };
}

internal abstract class Converter<T> : Converter
{
    public static readonly Converter<T> Instance = (Converter<T>)For(typeof(T));

    /// <exception cref="LuaException">The value does not convert.</exception>
    public abstract T Read(LuaStack stack, int index);

    public abstract void Push(LuaStack stack, T value);

    /// <summary>Writes a changed struct back into the userdata that it was read from.</summary>
    public virtual void Store(LuaStack stack, int index, T value)
    {
    }

    public sealed override object? ReadBoxed(LuaStack stack, int index) => Read(stack, index);

    public sealed override void PushBoxed(LuaStack stack, object value) => Push(stack, (T)value);

    protected static LuaException Mismatch(LuaStack stack, int index) => stack.Mismatch(index, typeof(T).Name);
}
