/*
 * Writes random tables with TableWriter, then reads the same text twice, once by running it as a
 * Lua chunk and once with TableReader, and requires equal cells. The first test covers flat rows
 * with one column of each kind, the second parent rows with child rows. In the script's result,
 * index 3 holds the flat rows, and indexes 4 and 5 hold the child rows and the lists that assign
 * them to parents.
 */
using System.Globalization;
using CsCheck;
using Marchward.Foundation.Tables;

namespace Marchward.Tests.Lua;

public sealed class TableFileTests
{
    [Fact]
    public void TheReaderAndTheInterpreterSeeTheSameCells()
    {
        // The names contain the file's own punctuation and non-ASCII letters, but no quote or
        // backslash, because they are put between quotes unescaped below.
        var texts = Gen.String[Gen.Char["ab ,=[]é城"], 0, 9];
        var row = Gen.Select(Gen.Int, Gen.Int[-999_999, 999_999], texts, Gen.Int.List[0, 4], Gen.Bool);
        Gen.Select(row.List[0, 12], Gen.Bool).Sample((rows, hasReturns) =>
        {
            var writer = new TableWriter(["count", "rate", "name", "ids", "flag"]);
            foreach (var (count, thousandths, name, ids, flag) in rows)
            {
                // Decimal division keeps the text exact, so -2500 gives -2.5, and the invariant
                // culture keeps the decimal point a point.
                string rate = (thousandths / 1000m).ToString(CultureInfo.InvariantCulture);
                string[] cells = [$"{count}", rate, $"\"{name}\"", $"{{{string.Join(',', ids)}}}", flag ? "true" : "false"];
                writer.AddRow(null, cells);
            }

            string text = writer.ToString().ReplaceLineEndings(hasReturns ? "\r\n" : "\n");
            using var lua = new LuaEnv();
            var scripted = lua.Chunk(text).Run<LuaTable>().Get<LuaTable>(3)!.ToList<LuaTable>();
            var table = TableReader.Read<int, Row>(text, "t");

            Assert.Equal(rows.Count, table.Count);
            // The rows are written without a key, so the two sides are paired by order.
            foreach (var (ours, theirs) in table.Values.Zip(scripted))
            {
                Assert.Equal((theirs.Get<int>(1), theirs.Get<string>(3)), (ours.count, ours.name));
                Assert.Equal(theirs.Get<float>(2), ours.rate, tolerance: 0.001f);
                Assert.Equal(theirs.Get<List<int>>(4), ours.ids);
                Assert.Equal(theirs.Get<bool>(5), ours.flag);
            }
        });
    }

    [Fact]
    public void ChildRowsReadAlikeToo()
    {
        var levels = Gen.Int[-99, 99].List[0, 4];
        Gen.Select(levels.List[1, 6], Gen.Bool).Sample((skills, hasReturns) =>
        {
            var writer = new TableWriter(["skillId", "id", "effectUse"], childKeyColumn: 1);
            for (int skill = 0; skill < skills.Count; skill++)
            {
                // Keys start at 100 and the skillId cells at 0, so mixing up the two shows.
                writer.AddRow(100 + skill, [$"{skill}"]);
                // Ids run 3, 10, 17, so an id cannot pass for a position. A skill may have no
                // levels at all.
                for (int level = 0; level < skills[skill].Count; level++)
                    writer.AddChildRow([$"{(7 * level) + 3}", $"{skills[skill][level]}"]);
            }

            string text = writer.ToString().ReplaceLineEndings(hasReturns ? "\r\n" : "\n");
            using var lua = new LuaEnv();
            var scripted = lua.Chunk(text).Run<LuaTable>();
            var (children, indexes) = (scripted.Get<LuaTable>(4)!, scripted.Get<LuaTable>(5)!);
            var table = TableReader.Read<int, Skill>(text, "t");

            Assert.Equal(skills.Count, table.Count);
            foreach (var (key, ours) in table)
            {
                // The index table gives, for a parent's key, the row numbers of its children in
                // the shared child table.
                var theirs = indexes.Get<List<int>>(key)!.ConvertAll(row => children.Get<LuaTable>(row)!);
                Assert.Equal(
                    theirs.Select(child => (child.Get<int>(1), child.Get<int>(2))),
                    ours.GetChildDic().Select(pair => (pair.Key, pair.Value.effectUse)));
            }
        });
    }

    private sealed class Skill : ParentRow<Level>
    {
        public int skillId { get; set; }
    }

    private sealed class Level
    {
        public int id { get; set; }
        public int effectUse { get; set; }
    }

    private sealed class Row
    {
        public int count { get; set; }
        public float rate { get; set; }
        public string? name { get; set; }
        public List<int>? ids { get; set; }
        public bool flag { get; set; }
    }
}
