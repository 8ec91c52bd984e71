namespace Marchward.Engine.Assets.Serialization;

/// <summary>Numbers, enums and structs of them.</summary>
internal sealed class PlainCodec<T> : ValueCodec where T : unmanaged
{
    protected override void WritePresent(object value, AssetWriter writer) => writer.Write((T)value);

    protected override object ReadPresent(AssetReader reader) => reader.Read<T>();
}

internal sealed class StringCodec : ValueCodec
{
    protected override void WritePresent(object value, AssetWriter writer) => writer.WriteString((string)value);

    protected override object ReadPresent(AssetReader reader) => reader.ReadString();
}

/// <summary>Assets, objects and components. A clone refers to the copies of whatever was cloned with it.</summary>
internal sealed class ReferenceCodec(Type type) : ValueCodec
{
    public override bool CanShare(HashSet<ValueCodec> visited) => type.IsAssignableTo(typeof(Asset));

    protected override void WritePresent(object value, AssetWriter writer) =>
        writer.WriteReference((EngineObject)value);

    protected override object? ReadPresent(AssetReader reader) => reader.ReadReference(type);

    protected override object ClonePresent(object value, CloneMap map) =>
        map.TryGetValue(value, out var copy) ? copy : value;
}

/// <summary>Curves and gradients, which never change once made from their keys.</summary>
internal sealed class KeyedCodec<T, TKey>(Func<T, IEnumerable<TKey>> keysOf, Func<TKey[], T> create) : ValueCodec
    where TKey : unmanaged
{
    protected override void WritePresent(object value, AssetWriter writer) =>
        writer.WriteArray<TKey>([.. keysOf((T)value)]);

    protected override object? ReadPresent(AssetReader reader) => create(reader.ReadArray<TKey>());
}
