using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marchward.Foundation.Tables;

/// <summary>
/// Turns a table file into typed rows in one pass, without an interpreter. The file is six sections in Lua syntax,
/// each ended by a line that starts with a closing brace. Every row starts as a copy of the row before it.
/// </summary>
public sealed class TableReader
{
    private readonly string _name;
    private readonly Type _tableType;
    private readonly Type _rowType;
    private readonly PropertyInfo? _childMap;
    private readonly List<Column?> _fields = [];
    private readonly List<object> _mainRows = [];
    private readonly List<object> _childRows = [];
    private Section _section;
    private int _line = 1;
    private bool _hasKeyColumn;
    private int? _childKeyColumn;
    private bool _cellHasQuote;
    private int _childIndexes;
    private IDictionary? _table;

    private TableReader(string name, Type tableType)
    {
        (_name, _tableType, _rowType) = (name, tableType, tableType.GenericTypeArguments[1]);
        _childMap = _rowType.GetProperty("childDic", BindingFlags.NonPublic | BindingFlags.Instance);
    }

    private enum Section
    {
        KeyColumns,
        ColumnNames,
        Rows,
        ChildRows,
        ChildIndexes,
        Index,
    }

    private Type? ChildType => _childMap?.PropertyType.GenericTypeArguments[1];

    /// <summary>Keys are integers or strings. The table keeps the order of the file's index.</summary>
    /// <exception cref="FormatException">The file is malformed.</exception>
    public static Dictionary<TKey, TRow> Read<TKey, TRow>(ReadOnlySpan<char> text, string name)
        where TKey : notnull
        where TRow : class, new()
    {
        var reader = new TableReader(name, typeof(Dictionary<TKey, TRow>));
        reader.Scan(text.IndexOf('\0') is >= 0 and var end ? text[..end] : text);
        return (Dictionary<TKey, TRow>?)reader._table ?? [];
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "MemberwiseClone")]
    private static extern object Copy(object row);

    private void Scan(ReadOnlySpan<char> text)
    {
        for (; !text.IsEmpty; _line++)
        {
            int start = PassClosingBraces(text);
            int length = text[start..].IndexOf('\n');
            if (_section <= Section.ColumnNames)
                ReadHeaderCells(length < 0 ? text : text[..(start + length)], start);

            if (length < 0)
                return;

            // What follows a closing brace is counted, yet the line's text still starts at the brace.
            int counted = length - text.Slice(start, length).Count('\r');
            if (counted >= 2)
                ReadLine(text[..counted]);

            text = text[(start + length + 1)..];
        }
    }

    /// <summary>A closing brace takes the character after it along, even a line feed.</summary>
    private int PassClosingBraces(ReadOnlySpan<char> text)
    {
        int position = 0;
        while (position < text.Length && text[position] is ('}' or '\r'))
        {
            if (text[position++] == '}')
            {
                _section++;
                position++;
            }
        }

        return Math.Min(position, text.Length);
    }

    private void ReadHeaderCells(ReadOnlySpan<char> line, int from)
    {
        for (int i = from, cellStart = 0; i < line.Length; i++)
        {
            _cellHasQuote |= line[i] == '"';
            if (line[i] != ',')
                continue;

            var cell = line[cellStart..i];
            if (_cellHasQuote)
                cell = cell.Length < 2 ? [] : cell[1..^1];

            ReadHeaderCell(cell);
            (cellStart, _cellHasQuote) = (i + 1, false);
        }
    }

    private void ReadHeaderCell(ReadOnlySpan<char> cell)
    {
        if (_section == Section.ColumnNames)
            _fields.Add(Column.Bind(_fields.Count >= _childKeyColumn ? ChildType ?? _rowType : _rowType, new(cell)));
        else if (_hasKeyColumn)
            _childKeyColumn = Cells.TryParseInt(cell, out int position) ? position : 0;
        else
            _hasKeyColumn = true;
    }

    private void ReadLine(ReadOnlySpan<char> line)
    {
        switch (_section)
        {
            case Section.Rows:
                ParseLine(line, _mainRows, _rowType, column: 0);
                break;
            case Section.ChildRows:
                ParseLine(line, _childRows, ChildType ?? throw Misplaced(), _childKeyColumn ?? 0);
                break;
            case Section.ChildIndexes when _childMap is not null:
                ReadChildIndex(line, _childMap);
                break;
            case Section.Index:
                _table = TableIndex.ParseHash(line, _tableType, _mainRows, _mainRows.Count, keyColumn: null);
                break;
        }
    }

    /// <summary>A cell ends at a comma outside braces and quotes, so a last cell without one is dropped.</summary>
    private void ParseLine(ReadOnlySpan<char> line, List<object> rows, Type rowType, int column)
    {
        if (line is not ['{', .. var cells, '}', ','])
            throw new FormatException($"line error:{line}");

        object row = rows.Count == 0 ? Activator.CreateInstance(rowType)! : Copy(rows[^1]);
        bool isQuoted = false;
        for (int i = 0, cellStart = 0, depth = 0; i < cells.Length; i++)
        {
            switch (cells[i])
            {
                case ',' when depth == 0 && !isQuoted:
                    if ((uint)column >= _fields.Count)
                        throw Misplaced();

                    _fields[column++]?.Read(row, cells[cellStart..i]);
                    cellStart = i + 1;
                    break;
                case '"' when i == 0 || cells[i - 1] != '\\':
                    isQuoted = !isQuoted;
                    break;
                case '{':
                    depth++;
                    break;
                case '}':
                    depth--;
                    break;
            }
        }

        rows.Add(row);
    }

    /// <summary>The lines pair with the main rows by position; their own keys are only checked.</summary>
    private void ReadChildIndex(ReadOnlySpan<char> line, PropertyInfo childMap)
    {
        var mapType = childMap.PropertyType;
        if (TableIndex.ParseKey(ref line, mapType.GenericTypeArguments[0]) is null)
            throw new FormatException(TableIndex.KeyError);

        if (_childIndexes == _mainRows.Count)
            throw Misplaced();

        var keyColumn = _childKeyColumn is { } position ? _fields.ElementAtOrDefault(position) : null;
        int size = Math.Max(0, Cells.CountList(line.TrimEnd(',')));
        childMap.SetValue(_mainRows[_childIndexes++], TableIndex.ParseHash(line, mapType, _childRows, size, keyColumn));
    }

    private FormatException Misplaced() => new($"file:{_name}, line:{_line}");
}
