using System.Globalization;
using System.Text;

namespace Marchward.Foundation.Tables;

/// <summary>The inverse of <see cref="TableReader"/>. The file it writes is also a valid Lua module.</summary>
/// <param name="childKeyColumn">The first column of the child rows, in a table that has them.</param>
public sealed class TableWriter(IReadOnlyList<string> columns, int? childKeyColumn = null)
{
    private readonly List<(int? Key, string Line, List<int> Children)> _rows = [];
    private readonly List<string> _childRows = [];

    /// <param name="key">Null keys the row by its position, from 1.</param>
    /// <param name="cells">In cell syntax, texts in quotes.</param>
    public void AddRow(int? key, IEnumerable<string> cells) => _rows.Add((key, Braced(cells), []));

    /// <summary>Adds a child to the latest row.</summary>
    public void AddChildRow(IEnumerable<string> cells)
    {
        _childRows.Add(Braced(cells));
        _rows[^1].Children.Add(_childRows.Count);
    }

    public override string ToString()
    {
        string[] keys = [.. _rows.Select((row, i) => $"[{Number(row.Key ?? i + 1)}]=")];
        var text = new StringBuilder("return {");
        Section([childKeyColumn is { } column ? $"0,{Number(column)}," : "0,"]);
        Section([string.Concat(columns.Select(name => $"\"{name}\","))]);
        Section(_rows.Select(row => row.Line));
        Section(_childRows);
        Section(childKeyColumn is null ? [] : _rows.Select((row, i) => keys[i] + Braced(row.Children.Select(Number))));
        Section([Braced(keys.Select((key, i) => key + Number(i + 1)))]);
        return text.Append("}\n").ToString();

        void Section(IEnumerable<string> lines) => text.AppendJoin('\n', lines.Prepend("{").Append("},\n"));
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Braced(IEnumerable<string> cells) =>
        $"{{{string.Concat(cells.Select(cell => cell + ','))}}},";
}
