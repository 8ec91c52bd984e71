using System.Globalization;
using Marchward.ContentBuilder.Importers;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Texts;
using Marchward.Foundation.Tables;

namespace Marchward.ContentBuilder.Tables;

/// <summary>
/// Data tables. "unitBase.csv" makes the table, and files such as "unitBase.story.csv" beside it add rows to it,
/// each under a header of its own that may leave columns out.
/// </summary>
internal sealed class TableImporter() : Importer(".csv")
{
    private const string Folder = "lua/DataTable/";

    protected override void Import(ImportContext context)
    {
        var source = context.Source;
        if (source.Path != $"{Folder}{context.Name}.csv")
            throw source.Location.Error($"Tables belong directly in \"{Folder}\".");

        if (context.Name.Split('.') is [var table, _, ..])
        {
            context.Read($"{table}.csv", source.Location);
            return;
        }

        var sheet = new Sheet(ReadHeader(Csv.Read(source).FirstOrDefault((source.Location, [""]))));
        var texts = new Lazy<TextCatalogue>(() => new TextCatalogue(context));
        foreach (var file in context.ReadAll($"{context.Name}.*.csv", source.Location).Prepend(source))
        {
            var lines = Csv.Read(file).Select(line => (line.At, line.Cells.ConvertAll(cell => Resolve(cell, line.At))));
            sheet.AddRows([.. lines]);
        }

        LuaImporter.AddGenerated(context, sheet.Writer.ToString());

        string Resolve(string cell, Location at) =>
            cell is ['@', .. var key] ? texts.Value.CodeOf(key, at).ToString(CultureInfo.InvariantCulture) : cell;
    }

    private static TableColumn[] ReadHeader((Location At, List<string> Cells) line)
    {
        TableColumn[] columns = [.. line.Cells.Select(cell => TableColumn.Parse(cell, line.At))];
        if (columns.CountBy(column => column.Name).FirstOrDefault(name => name.Value > 1) is { Key: { } repeated })
            throw line.At.Error($"The column {repeated} occurs twice.");

        return columns;
    }

    private sealed class Sheet
    {
        private readonly TableColumn[] _columns;
        private readonly int _mainColumns;
        private readonly Dictionary<string, Location> _keys = [];
        private string? _currentKey;

        public Sheet(TableColumn[] columns)
        {
            int? childKey = Array.FindIndex(columns, column => column.IsChildKey) is > 0 and var at ? at : null;
            (_columns, _mainColumns) = (columns, childKey ?? columns.Length);
            Writer = new TableWriter([.. columns.Select(column => column.Name)], childKey);
        }

        public TableWriter Writer { get; }

        private bool HasChildren => _mainColumns < _columns.Length;

        public void AddRows(List<(Location At, List<string> Cells)> lines)
        {
            if (lines is not [var header, .. var rows])
                return;

            string[] names = [.. ReadHeader(header).Select(column => column.Name)];
            if (names.Except(_columns.Select(column => column.Name)).FirstOrDefault() is { } unknown)
                throw header.At.Error($"The table has no column {unknown}.");

            _currentKey = null;
            foreach (var (at, cells) in rows)
            {
                if (cells.Count > names.Length)
                    throw at.Error($"The row has {cells.Count} cells, but the header only {names.Length}.");

                AddRow([.. _columns.Select(column => cells.ElementAtOrDefault(names.IndexOf(column.Name)) ?? "")], at);
            }
        }

        /// <summary>A line without a key, or with the key of the line before, adds a child to that row.</summary>
        private void AddRow(string[] given, Location at)
        {
            string[] cells = [.. _columns.Zip(given, (column, cell) => column.Write(cell, at))];
            if (!HasChildren || (given[0] != "" && cells[0] != _currentKey))
            {
                Claim(_currentKey = cells[0], at);
                int? key = _columns[0].IsInteger ? int.Parse(cells[0], CultureInfo.InvariantCulture) : null;
                Writer.AddRow(key, cells[.._mainColumns]);
            }

            if (HasChildren && given[_mainColumns] != "")
            {
                Claim($"{_currentKey ?? throw at.Error("The first row needs a key.")}, {cells[_mainColumns]}", at);
                Writer.AddChildRow(cells[_mainColumns..]);
            }
        }

        private void Claim(string key, Location at)
        {
            if (!_keys.TryAdd(key, at))
                throw at.Error($"The key {key} is already used at {_keys[key]}.");
        }
    }
}
