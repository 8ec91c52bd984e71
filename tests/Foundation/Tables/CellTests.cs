/*
 * Checks how TableReader turns a cell into a property of each type, and when it leaves the
 * property alone. Each case writes a table of one row and one column with TableWriter, reads it
 * back into a Row and compares the property as text through Show.
 */
using System.Collections;
using Marchward.Foundation;
using Marchward.Foundation.Tables;

namespace Marchward.Tests.Foundation.Tables;

public sealed class CellTests
{
    /// <summary>
    /// An expected "7" is Row's own default, so the cell was refused: 2147483648 is one more than
    /// an int holds, and -1 does not fit a uint. Other odd cells are taken: 12.7 is cut to 12, "-"
    /// counts as 0, 1.2.5 drops its second dot, and {1,2,3} gives the pair 1;3. A nil leaves a
    /// number alone but empties a string or list.
    /// </summary>
    [Theory]
    [InlineData("count", "12.7", "12")]
    [InlineData("count", "+5", "5")]
    [InlineData("count", "-", "0")]
    [InlineData("count", "", "0")]
    [InlineData("count", "2147483647", "2147483647")]
    [InlineData("count", "-2147483648", "-2147483648")]
    [InlineData("count", "2147483648", "7")]
    [InlineData("count", "-2147483649", "7")]
    [InlineData("count", "21474836470", "7")]
    [InlineData("count", "nil", "7")]
    [InlineData("code", "2147483649", "2147483649")]
    [InlineData("code", "-1", "7")]
    [InlineData("rate", "1.2.5", "1.25")]
    [InlineData("rate", "-0.5", "-0.5")]
    [InlineData("rate", "1e3", "7")]
    [InlineData("flag", "False", "True")]
    [InlineData("flag", "false", "False")]
    [InlineData("name", "nil", "")]
    [InlineData("name", "\"a,{b}\"", "a,{b}")]
    [InlineData("name", "\"a\\\",b\"", "a\\\",b")]
    [InlineData("ids", "{1,2,}", "1 2")]
    [InlineData("ids", "nil", "")]
    [InlineData("ids", "{1,x}", "7")]
    [InlineData("ids", "1", "7")]
    [InlineData("cell", "{1,2,3}", "1;3")]
    [InlineData("cell", "{5}", "5;0")]
    [InlineData("path", "{{1,2},{3,4},}", "1;2 3;4")]
    [InlineData("costs", "{a=1,\"b\"=2}", "[a, 1] [b, 2]")]
    public void ACellThatDoesNotFitKeepsTheInheritedValue(string column, string cell, string expected)
    {
        var writer = new TableWriter([column]);
        writer.AddRow(1, [cell]);
        var row = TableReader.Read<int, Row>(writer.ToString(), "t")[1];
        Assert.Equal(expected, Show(typeof(Row).GetProperty(column)!.GetValue(row)));
    }

    /// <summary>
    /// A string is itself a sequence, so it is kept out of the second arm, which would put spaces
    /// between its letters. Lists of pairs go through Show again for each item.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        Vector2_Int pair => $"{pair.x};{pair.y}",
        IEnumerable items and not string => string.Join(' ', items.Cast<object>().Select(Show)),
        _ => $"{value}",
    };

    private sealed class Row
    {
        /// <summary>
        /// The private setter is part of the test: the reader has to fill such a property too.
        /// </summary>
        public int count { get; private set; } = 7;
        public uint code { get; set; } = 7;
        public float rate { get; set; } = 7;
        public bool flag { get; set; } = true;
        public string name { get; set; } = "7";
        public List<int> ids { get; set; } = [7];
        public Vector2_Int cell { get; set; }
        public List<Vector2_Int> path { get; set; } = [];
        public Dictionary<string, int> costs { get; set; } = [];
    }
}
