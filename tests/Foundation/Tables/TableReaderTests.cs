/*
 * Reads one small table, Skills, whole and damaged, to fix how rows inherit values, how child rows
 * find their parent, and that bad text ends in a FormatException. Read is the common way in: it
 * gives Skill rows by key, each with a map of Level children. Tests spoil the text by replacing a
 * piece, changing random characters or cutting it short.
 */
using CsCheck;
using Marchward.Foundation.Tables;

namespace Marchward.Tests.Foundation.Tables;

public sealed class TableReaderTests
{
    /// <summary>
    /// The last line maps keys to parent rows counted from one, so key 7 is the row of skill 102.
    /// The lines [101]= and [102]= list each skill's child rows in the same way: 101 has rows 1 and
    /// 2, 102 has row 3.
    /// </summary>
    private const string Skills = """
        0,3,
        },
        "skillId","name","unknown","id","effectUse",
        },
        {101,"Slash",9,},
        {102,"Dropped"},
        },
        {
        {1,5,},
        {2,nil,},
        {1,7,},
        },
        [101]={1,2,},
        [102]={3,},
        },
        {1,},
        {[7]=2,[101]=1,},
        }
        """;

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void RowsInheritAndTheLastIndexNamesThem(string newLine)
    {
        var table = Read(Skills.ReplaceLineEndings(newLine));
        Assert.Equal([7, 101], table.Keys);
        // "Dropped" has no comma after it and is not read, so row 2 keeps "Slash" from the row
        // above.
        Assert.Equal((102, "Slash"), (table[7].skillId, table[7].name));
        // The nil in the second child row inherits the 5 of the first.
        Assert.Equal([(1, 5), (2, 5)], table[101].GetChildDic().Select(pair => (pair.Key, pair.Value.effectUse)));
        Assert.Equal(7, table[7].GetChildDic()[1].effectUse);
    }

    [Fact]
    public void TextAfterANulIsNotRead() => Assert.Empty(Read(Skills.Replace("{1,},", "\0")));

    [Theory]
    [InlineData("{1,5,},", " {1,5,},", "line error: {1,5,},")]
    [InlineData("{1,5,},", "{1,5,6,},", "file:skills, line:9")]
    [InlineData("[102]=", "[x]=", "Lua parse : hash key error")]
    [InlineData("[7]=2", "[7,]=2", "Lua parse : hash error")]
    [InlineData("[7]=2", "[7]=x", "Lua parse: hash error")]
    [InlineData("[7]=2", "[7]=3", "row 3")]
    [InlineData("[7]=2", "[101]=2", "twice")]
    [InlineData("\"unknown\"", "\"costs\"", "TryParseDictionary: Dictonary value type")]
    [InlineData("\"unknown\"", "\"wide\"", "parseProperty")]
    public void MalformedFilesFail(string original, string mangled, string message) =>
        Assert.Contains(message, Assert.Throws<FormatException>(() => Read(Skills.Replace(original, mangled))).Message);

    [Fact]
    public void AnyDamageReadsOrFailsCleanly() =>
        Gen.Select(Gen.Int[0, Skills.Length - 1], Gen.Char["{}[]=,\"\\\n\r-019x"]).Array[1, 5].Sample(
            edits =>
            {
                char[] text = [.. Skills];
                foreach (var (position, replacement) in edits)
                    text[position] = replacement;

                return Record.Exception(() => Read(new string(text))) is null or FormatException;
            },
            iter: 20_000);

    /// <summary>
    /// Level does not derive from ParentRow, so reading fails at the first child row.
    /// </summary>
    [Fact]
    public void ChildRowsNeedAChildMap() =>
        Assert.Contains(
            "file:skills, line:9",
            Assert.Throws<FormatException>(() => TableReader.Read<int, Level>(Skills, "skills")).Message);

    [Fact]
    public void EveryCutOfAFileReadsOrFailsCleanly()
    {
        for (int length = 0; length < Skills.Length; length++)
            Assert.True(Record.Exception(() => Read(Skills[..length])) is null or FormatException, $"cut at {length}");
    }

    private static Dictionary<int, Skill> Read(string text) => TableReader.Read<int, Skill>(text, "skills");

    private sealed class Skill : ParentRow<Level>
    {
        public int skillId { get; set; }
        public string? name { get; set; }
        public Dictionary<string, int>? costs { get; set; }
        public long wide { get; set; }
    }

    private sealed class Level
    {
        public int id { get; set; }
        public int effectUse { get; set; }
    }
}
