/*
 * Picks one codec for each declared type and runs values through it. For caches what Choose makes,
 * while Write, Read and Clone settle null and sharing before they hand over to the subclass's
 * Present methods. A presence byte goes before the value, so subclasses store and read only values
 * that exist.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>Stores and clones the values of one declared type.</summary>
internal abstract class ValueCodec
{
    private static readonly ConcurrentDictionary<Type, ValueCodec> Known = new();

    /// <summary>
    /// Holds only answers to questions that start at this codec. Nested codecs are asked through
    /// CanShare with the visited set, because an answer given in the middle of a cycle is
    /// provisional and must not be kept.
    /// </summary>
    private bool? _isShared;

    /// <summary>Whether a clone can hold the very value that its original holds.</summary>
    public bool IsShared => _isShared ??= CanShare([]);

    public static ValueCodec For(Type type) => Known.GetOrAdd(type, Choose);

    public void Write(object? value, AssetWriter writer)
    {
        writer.Write(value is not null);
        if (value is not null)
            WritePresent(value, writer);
    }

    public object? Read(AssetReader reader) => reader.Read<byte>() != 0 ? ReadPresent(reader) : null;

    public object? Clone(object? value, CloneMap map) => value is null || IsShared ? value : ClonePresent(value, map);

    /// <param name="visited">
    /// The records met on the way here, so that a type that holds itself ends the question.
    /// </param>
    public virtual bool CanShare(HashSet<ValueCodec> visited) => true;

    protected abstract void WritePresent(object value, AssetWriter writer);

    protected abstract object? ReadPresent(AssetReader reader);

    /// <summary>
    /// Clone gets here only if CanShare said no, so a codec that can say no must override this, or
    /// the clone would hold the original value.
    /// </summary>
    protected virtual object? ClonePresent(object value, CloneMap map) => value;

    private static ValueCodec Choose(Type type)
    {
        // A boxed int? is a boxed int or null, and the presence byte covers the null, so both
        // types use one codec.
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return For(underlying);
        if (type == typeof(string))
            return new StringCodec();
        if (type == typeof(Curve))
            return new KeyedCodec<Curve, CurveKey>(curve => curve.Keys, keys => new Curve(keys));
        if (type == typeof(Gradient))
            return new KeyedCodec<Gradient, Gradient.Stop>(gradient => gradient.Stops, stops => new Gradient(stops));
        if (IsPlain(type))
            return Make(typeof(PlainCodec<>), [type]);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return new ReferenceCodec(type);
        // Collections must be claimed before the fallback to RecordCodec, which would store their
        // members and not their items.
        if (ValueShape.ItemOf(type) is { } item)
            return Make(IsPlain(item) ? typeof(PlainListCodec<>) : typeof(ListCodec<>), [item], type);
        if (ValueShape.DictionaryFor(type) is { } dictionary)
            return Make(typeof(DictionaryCodec<,>), dictionary.GenericTypeArguments, type);
        if (type == typeof(object) || type.IsArray || type.IsAssignableTo(typeof(Delegate)))
            throw new NotSupportedException($"An authored member cannot be a {type.Name}.");
        return new RecordCodec(type);
    }

    // Padding bytes would make builds differ, so only structs of equally wide numbers are stored as they lie.
    private static bool IsPlain(Type type) => type.IsValueType && Leaves(type).Distinct().ToArray() is [not 0];

    /// <summary>
    /// Gives the width of each number inside a type, and 0 for a reference or Nullable. Three
    /// floats give 4, 4, 4, which is one width, so the struct is plain. An int with a byte gives 4
    /// and 1, an int with a string 4 and 0, and an empty struct nothing, so none of these is.
    /// Primitives are matched first, since their own field has the same type and the descent would
    /// not end.
    /// </summary>
    private static IEnumerable<int> Leaves(Type type) => type switch
    {
        { IsPrimitive: true } or { IsEnum: true } => [RuntimeHelpers.SizeOf(type.TypeHandle)],
        { IsValueType: true } when Nullable.GetUnderlyingType(type) is null => type
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .SelectMany(field => Leaves(field.FieldType)),
        _ => [0],
    };

    private static ValueCodec Make(Type codec, Type[] typeArguments, params object[] arguments) =>
        (ValueCodec)Activator.CreateInstance(codec.MakeGenericType(typeArguments), arguments)!;
}
