/*
 * Pins how ParseHelper unpacks text in which "|" parts entries and ";" parts the numbers of an
 * entry, and the exact wording of its errors. Some calls take the text itself, others look it up
 * by key in a map and must tell a missing key from a bad value.
 */
using Marchward.Foundation;

namespace Marchward.Tests.Foundation;

public class ParseHelperTests
{
    [Fact]
    public void PackedTextKeepsItsOrder()
    {
        // Keys stay in text order, not sorted, and a third number is ignored.
        Assert.Equal([3, 1], ParseHelper.Parse2IntMap("3;50|1;-2;9", "t").Keys);
        Assert.Equal([new(3, 50), new(3, -2)], ParseHelper.Parse2Vector2List("3;50|3;-2;9", "t"));
        Assert.Equal([4, 0], ParseHelper.Parse2IntList("4;0", ';', "t"));
        // A lone "0" means an empty list, while the zero in "4;0" is kept.
        Assert.Empty(ParseHelper.Parse2IntList("0", ';', "t"));
        Assert.Equal(default, ParseHelper.Parse2Vector2("", "t"));
    }

    /// <summary>
    /// Too few numbers, a non-number, an empty last entry and a repeated key.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("1;x")]
    [InlineData("1;2|")]
    [InlineData("1;2|1;3")]
    public void AMalformedMapNamesItsTableAndText(string text) =>
        Assert.Equal($"解析t的{text}错误", Assert.Throws<FormatException>(() => ParseHelper.Parse2IntMap(text, "t")).Message);

    [Fact]
    public void KeyedValuesTellMissingFromMalformed()
    {
        // A PosType needs exactly three pairs; the last entry of "bad" has three numbers.
        var map = new Dictionary<string, string> { ["f"] = "-1.5", ["pos"] = "1;2|3;4|5;6", ["bad"] = "1;2|3;4|5;6;7" };

        Assert.Equal(-1.5f, ParseHelper.Parse2Float(map, "f", "t"));
        Assert.Equal([(1, 2), (3, 4), (5, 6)], ParseHelper.Parse2PosType(map, "pos", "t"));
        Assert.Equal("t解析错误:f", MessageOf(() => ParseHelper.Parse2Int(map, "f", "t")));
        Assert.Equal("t中不存在:g", MessageOf(() => ParseHelper.Parse2Long(map, "g", "t")));
        Assert.Equal("t中f的长度不为3", MessageOf(() => ParseHelper.Parse2PosType(map, "f", "t")));
        Assert.Equal("t中bad内容错误", MessageOf(() => ParseHelper.Parse2PosType(map, "bad", "t")));
    }

    private static string MessageOf(Func<object> parse) => Assert.Throws<FormatException>(parse).Message;
}
