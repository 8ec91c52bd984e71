using System.Globalization;
using System.Reflection;

namespace Marchward.Simulator.Match3;

/// <summary>
/// The rows of the content's data tables that the server shares with the scripts, as they stand in the CSV sources
/// built into this assembly. A table's topic files follow it, in the order of their names.
/// </summary>
public static class SampleTables
{
    private const string Prefix = "DataTable.";

    /// <summary>The rows of "NAME.csv" and "NAME.*.csv", in file order; cells by column name, types dropped.</summary>
    /// <exception cref="InvalidDataException">No such table is built in.</exception>
    public static List<Dictionary<string, string>> Read(string table)
    {
        var assembly = typeof(SampleTables).Assembly;
        string[] names =
        [
            .. assembly.GetManifestResourceNames()
                .Where(name => name == $"{Prefix}{table}.csv"
                    || (name.StartsWith($"{Prefix}{table}.", StringComparison.Ordinal) && name.EndsWith(".csv", StringComparison.Ordinal)
                        && name.Count(c => c == '.') == 3))
                .OrderBy(name => name.Count(c => c == '.')).ThenBy(name => name, StringComparer.Ordinal),
        ];
        if (names.Length == 0)
            throw new InvalidDataException($"The table {table} is not built into the simulator.");

        List<Dictionary<string, string>> rows = [];
        foreach (string name in names)
            rows.AddRange(ReadFile(assembly, name));
        return rows;
    }

    public static int Int(this Dictionary<string, string> row, string column) =>
        row.TryGetValue(column, out string? text) && int.TryParse(text, CultureInfo.InvariantCulture, out int value)
            ? value
            : 0;

    public static string Text(this Dictionary<string, string> row, string column) =>
        row.GetValueOrDefault(column) ?? "";

    /// <summary>A list cell, "1|2|3", in the separator of the protocol's texts.</summary>
    public static string List(this Dictionary<string, string> row, string column, char separator) =>
        row.Text(column).Replace('|', separator);

    private static IEnumerable<Dictionary<string, string>> ReadFile(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        string[]? header = null;
        while (reader.ReadLine() is { } line)
        {
            if (line.Length == 0 || line.StartsWith('#'))
                continue;

            var cells = Split(line);
            if (header is null)
            {
                header = [.. cells.Select(cell => cell.Split(':')[0].TrimStart('>'))];
                continue;
            }

            Dictionary<string, string> row = [];
            for (int i = 0; i < header.Length; i++)
                row[header[i]] = i < cells.Count ? cells[i] : "";
            yield return row;
        }
    }

    // A cell may be quoted to hold commas; the tables hold no quote within a cell.
    private static List<string> Split(string line)
    {
        List<string> cells = [];
        int at = 0;
        while (at <= line.Length)
        {
            if (at < line.Length && line[at] == '"')
            {
                int close = line.IndexOf('"', at + 1);
                close = close < 0 ? line.Length : close;
                cells.Add(line[(at + 1)..close]);
                at = close + 2;
                continue;
            }

            int comma = line.IndexOf(',', at);
            comma = comma < 0 ? line.Length : comma;
            cells.Add(line[at..comma]);
            at = comma + 1;
        }

        return cells;
    }
}
