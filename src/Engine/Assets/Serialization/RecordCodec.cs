/*
 * Stores and clones an object member by member, using the Schema of its runtime type, so that a
 * subclass held by a base-typed member keeps its own members. Reading and cloning both create an
 * instance with its defaults and then fill it.
 */
namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// Plain classes and structs, by their <see cref="Schema"/>. Clones share one that nothing can change.
/// </summary>
internal sealed class RecordCodec(Type declared) : ValueCodec
{
    /// <summary>
    /// A record met again counts as shareable, which leaves the verdict to the remaining members.
    /// For an unsealed class, one mutable member in a known subclass forbids sharing. Mutable
    /// members of a struct do not, since each holder has its own copy.
    /// </summary>
    public override bool CanShare(HashSet<ValueCodec> visited) =>
        !visited.Add(this) || (declared.IsSealed ? [declared] : ContentTypes.DerivedFrom(declared))
            .SelectMany(type => Schema.Of(type).Members)
            .All(member => (declared.IsValueType || !member.IsMutable) && member.Codec.CanShare(visited));

    protected override void WritePresent(object value, AssetWriter writer)
    {
        var type = value.GetType();
        // The empty name stands for the declared type itself; ReadPresent relies on it.
        writer.WriteString(type == declared ? "" : ContentTypes.StoredName(type));
        Schema.Of(type).Write(value, writer);
    }

    protected override object ReadPresent(AssetReader reader)
    {
        var schema =
            Schema.Of(reader.ReadString() is { Length: > 0 } name ? ContentTypes.Resolve(name, declared) : declared);
        var value = schema.Create();
        schema.Read(value, reader);
        return value;
    }

    protected override object ClonePresent(object value, CloneMap map)
    {
        var schema = Schema.Of(value.GetType());
        var copy = schema.Create();
        schema.Copy(value, copy, map);
        return copy;
    }
}
