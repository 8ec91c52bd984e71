/*
 * Splits a source file into rows of cells, each with the location of its line for later errors.
 * Read is lazy, so an unclosed quote is reported when the enumeration reaches its line.
 */
using System.Text;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Tables;

/// <summary>Comma-separated values. Blank lines, and lines that start with "#", are skipped.</summary>
internal static class Csv
{
    public static IEnumerable<(Location At, List<string> Cells)> Read(SourceFile file)
    {
        string[] lines = file.Text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Skipped lines still count, so the number matches the source.
            var at = file.Location with { Line = i + 1 };
            if (!string.IsNullOrWhiteSpace(lines[i]) && !lines[i].StartsWith('#'))
                yield return (at, Split(lines[i], at));
        }
    }

    /// <summary>Quotes protect commas, and a doubled quote inside them is a quote.</summary>
    private static List<string> Split(string line, Location at)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        bool isQuoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == ',' && !isQuoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else if (isQuoted && line.AsSpan(i) is ['"', '"', ..])
            {
                // The extra step passes over the second quote: "b,""c""" reads as b,"c".
                cell.Append(line[i++]);
            }
            else if (line[i] == '"' && (isQuoted || cell.Length == 0))
            {
                // A quote opens while the cell is still empty; later in an unquoted cell, as in
                // 5"x, it is plain text.
                isQuoted = !isQuoted;
            }
            else
            {
                cell.Append(line[i]);
            }
        }

        // The last cell has no comma after it, so "a," gives two cells, the second empty.
        return isQuoted ? throw at.Error("A quote is not closed on its line.") : [.. cells, cell.ToString()];
    }
}
