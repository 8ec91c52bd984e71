/*
 * Carries cell text into row properties. TableReader binds a column for each header name and then
 * passes it the cells at that position, while TableIndex uses ValueIn to key child rows by one of
 * their own properties. Bind chooses the reader by property type once, and Typed keeps it beside a
 * setter delegate, so cells are written without a reflection call each.
 */
using System.Reflection;

namespace Marchward.Foundation.Tables;

/// <summary>One column of a table, bound to the row property of the same name.</summary>
internal abstract class Column(PropertyInfo property)
{
    /// <summary>
    /// Looked up by exact property type, so a type without an entry, such as long, gets
    /// Unsupported.
    /// </summary>
    private static readonly Dictionary<Type, Delegate> Readers = new([
        Reader<int>(Cells.TryParseInt),
        Reader<uint>(Cells.TryParseUint),
        Reader<float>(Cells.TryParseFloat),
        Reader<bool>(Cells.TryParseBool),
        Reader<string>(Cells.TryParseString),
        Reader<Vector2_Int>(Cells.TryParseVector2Int),
        Reader<Vector3_Int>(Cells.TryParseVector3Int),
        Reader<Vector2_Float>(Cells.TryParseVector2Float),
        Reader<Vector3_Float>(Cells.TryParseVector3Float),
        Reader<List<int>>(Cells.TryParseListInt),
        Reader<List<uint>>(Cells.TryParseListUint),
        Reader<List<float>>(Cells.TryParseListFloat),
        Reader<List<string>>(Cells.TryParseListString),
        Reader<List<Vector2_Int>>(Cells.TryParseListVector2Int),
        Reader<List<Vector3_Int>>(Cells.TryParseListVector3Int),
        Reader<List<Vector2_Float>>(Cells.TryParseListVector2Float),
        Reader<List<Vector3_Float>>(Cells.TryParseListVector3Float),
        Strict<Dictionary<string, int>>(Cells.TryParseDictionaryStringInt),
        Strict<Dictionary<string, string>>(Cells.TryParseDictionaryStringString),
    ]);

    /// <summary>Null when the row class has no such property, so that the column is skipped.</summary>
    public static Column? Bind(Type row, string name)
    {
        if (row.GetProperty(name, BindingFlags.Public | BindingFlags.Instance) is not { CanWrite: true } found)
            return null;

        // Binding an unknown type does not fail by itself; the exception comes with the first cell
        // read.
        if (!Readers.TryGetValue(found.PropertyType, out var reader))
            return new Unsupported(found);

        // The stored delegate is an OnNewElement of the same property type, which is what the
        // constructor of the closed type expects.
        var typed = typeof(Typed<,>).MakeGenericType(row, found.PropertyType);
        return (Column)Activator.CreateInstance(typed, found, reader)!;
    }

    /// <summary>
    /// TableIndex compares the runtime type of this value with the key type, so a uint property
    /// cannot key a map of int.
    /// </summary>
    public object? ValueIn(object row) => property.GetValue(row);

    /// <summary>Sets the property when the cell fits its type; otherwise the row keeps what it inherited.</summary>
    public abstract void Read(object row, ReadOnlySpan<char> cell);

    private static KeyValuePair<Type, Delegate> Reader<T>(OnNewElement<T> reader) => new(typeof(T), reader);

    /// <summary>
    /// Turns a misfit into an exception: {a=x} in a string-to-int column ends the read, where other
    /// columns keep the inherited value.
    /// </summary>
    private static KeyValuePair<Type, Delegate> Strict<T>(OnNewElement<T> reader) =>
        Reader((ReadOnlySpan<char> text, out T value) =>
            reader(text, out value) ? true : throw new FormatException("TryParseDictionary: Dictonary value type"));

    private sealed class Typed<TRow, T>(PropertyInfo target, OnNewElement<T> reader) : Column(target)
    {
        private readonly Action<TRow, T> _set = target.SetMethod!.CreateDelegate<Action<TRow, T>>();

        public override void Read(object row, ReadOnlySpan<char> cell)
        {
            // Rows start as shallow copies, so a list that is not replaced stays shared with the
            // row before; a fitting cell sets a new one. The type test catches a main row whose
            // cells run on into the child columns.
            if (reader(cell, out var value))
                _set(row is TRow typed ? typed : throw new FormatException("A main row has child cells."), value);
        }
    }

    private sealed class Unsupported(PropertyInfo target) : Column(target)
    {
        public override void Read(object row, ReadOnlySpan<char> cell) => throw new FormatException("parseProperty");
    }
}
