using System.Collections;

namespace Marchward.Foundation.Tables;

/// <summary>Reads the index lines of a table file, which give each row its key.</summary>
internal static class TableIndex
{
    public const string KeyError = "Lua parse : hash key error";

    /// <summary>Entries are row numbers from 1: all keyed as <c>[key]=n</c>, or all bare and keyed 1, 2, 3.</summary>
    /// <param name="keyColumn">When given, each row's value in this column replaces the entry's key.</param>
    public static IDictionary ParseHash(
        ReadOnlySpan<char> text, Type mapType, List<object> rows, int size, Column? keyColumn)
    {
        var map = (IDictionary)Activator.CreateInstance(mapType, size)!;
        var keyType = mapType.GenericTypeArguments[0];
        if (text is ['{', .. var entries, '}', ','])
            text = entries;

        bool isKeyed = text is ['[', ..];
        for (int position = 1; !text.IsEmpty; position++)
        {
            object? key = isKeyed ? ParseKey(ref text, keyType) : position;
            int end = text.IndexOf(',');
            if (!Cells.TryParseInt(end < 0 ? text : text[..end], out int number))
                throw new FormatException("Lua parse: hash error");

            if (number < 1 || number > rows.Count)
                throw new FormatException($"The index names row {number} of {rows.Count}.");

            object row = rows[number - 1];
            key = keyColumn is null ? key : keyColumn.ValueIn(row);
            if (key?.GetType() != keyType)
                throw new FormatException(KeyError);

            if (map.Contains(key))
                throw new FormatException($"The key {key} occurs twice in one index.");

            map.Add(key, row);
            text = end < 0 ? [] : text[(end + 1)..];
        }

        return map;
    }

    /// <summary>Takes a key and its equals sign off the front of the text. Null when it does not read.</summary>
    public static object? ParseKey(ref ReadOnlySpan<char> text, Type keyType)
    {
        int end = text.IndexOfAny('=', ',');
        if (end < 0)
            return null;

        var key = text[..end];
        if (key.Count('[') > key.Count(']'))
            throw new FormatException("Lua parse : hash error");

        if (key.Contains('['))
            key = key[1..^1];

        if (text[end] == '=')
            text = text[(end + 1)..];

        if (keyType == typeof(string))
            return Cells.TryParseString(key, out string name) ? name : null;

        return Cells.TryParseInt(key, out int number) ? number : null;
    }
}
