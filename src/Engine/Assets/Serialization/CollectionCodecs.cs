/*
 * Stores and clones arrays, lists and dictionaries, handing items, keys and values to the codecs
 * of their own types. ValueCodec has dealt with null beforehand, so these methods get a collection
 * that exists. Writing puts the count first and reading follows it; cloning fills a new collection
 * unless the whole can be shared. PlainListCodec replaces just the two item steps and inherits the
 * rest.
 */
namespace Marchward.Engine.Assets.Serialization;

/// <summary>Arrays and lists. Clones share one that is declared read-only, if they can share its items.</summary>
internal class ListCodec<T>(Type declared) : ValueCodec
{
    private ValueCodec Item => field ??= For(typeof(T));

    /// <summary>
    /// A member declared as an array or List can be changed through ICollection, so it is copied;
    /// an IReadOnlyList of strings cannot, so clones keep the same instance.
    /// </summary>
    public override bool CanShare(HashSet<ValueCodec> visited) =>
        !declared.IsAssignableTo(typeof(ICollection<T>)) && Item.CanShare(visited);

    protected virtual void WriteItems(T[] items, AssetWriter writer)
    {
        writer.Write(items.Length);
        foreach (var item in items)
            Item.Write(item, writer);
    }

    protected virtual T[] ReadItems(AssetReader reader)
    {
        var items = new T[reader.ReadCount()];
        for (var i = 0; i < items.Length; i++)
            items[i] = (T)reader.ReadValue(Item)!;
        return items;
    }

    protected override void WritePresent(object value, AssetWriter writer) =>
        WriteItems([.. (IEnumerable<T>)value], writer);

    protected override object ReadPresent(AssetReader reader) => AsDeclared(ReadItems(reader));

    protected override object ClonePresent(object value, CloneMap map)
    {
        T[] items = [.. (IEnumerable<T>)value];
        // The new array already holds the original items, which is enough when they are shared;
        // otherwise each is replaced by its clone.
        for (var i = 0; i < items.Length && !Item.IsShared; i++)
            items[i] = (T)Item.Clone(items[i], map)!;
        return AsDeclared(items);
    }

    /// <summary>
    /// A member declared by an interface, such as IReadOnlyList, gets a List.
    /// </summary>
    private object AsDeclared(T[] items) => declared.IsArray ? items : new List<T>(items);
}

/// <summary>Collections of plain values, stored as one block.</summary>
internal sealed class PlainListCodec<T>(Type declared) : ListCodec<T>(declared) where T : unmanaged
{
    protected override void WriteItems(T[] items, AssetWriter writer) => writer.WriteArray<T>(items);

    protected override T[] ReadItems(AssetReader reader) => reader.ReadArray<T>();
}

internal sealed class DictionaryCodec<TKey, TValue>(Type declared) : ValueCodec where TKey : notnull
{
    private ValueCodec Key => field ??= For(typeof(TKey));

    private ValueCodec Value => field ??= For(typeof(TValue));

    public override bool CanShare(HashSet<ValueCodec> visited) =>
        !declared.IsAssignableTo(typeof(IDictionary<TKey, TValue>)) && Key.CanShare(visited) && Value.CanShare(visited);

    protected override void WritePresent(object value, AssetWriter writer)
    {
        var pairs = (IReadOnlyDictionary<TKey, TValue>)value;
        writer.Write(pairs.Count);
        foreach (var pair in pairs)
        {
            Key.Write(pair.Key, writer);
            Value.Write(pair.Value, writer);
        }
    }

    protected override object ReadPresent(AssetReader reader)
    {
        Dictionary<TKey, TValue> pairs = [];
        // The key is read before the value, as WritePresent stored them. A repeated key keeps its
        // last value.
        for (var left = reader.ReadCount(); left > 0; left--)
            pairs[(TKey)reader.ReadValue(Key)!] = (TValue)reader.ReadValue(Value)!;
        return pairs;
    }

    /// <summary>
    /// The copy is a Dictionary with the default comparer, whichever one the original used.
    /// </summary>
    protected override object ClonePresent(object value, CloneMap map) => ((IReadOnlyDictionary<TKey, TValue>)value)
        .ToDictionary(pair => (TKey)Key.Clone(pair.Key, map)!, pair => (TValue)Value.Clone(pair.Value, map)!);
}
