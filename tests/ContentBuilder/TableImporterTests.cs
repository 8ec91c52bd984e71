/*
 * Checks how CSV sources become table text in a bundle and how faulty sources are reported. A
 * ContentFixture holds the sources by path; Read loads the built text from lua/datatable and
 * parses it into rows by int key, so importing and TableReader are checked together. The faulty
 * cases call Build directly and look for the file and line in the error.
 */
using Marchward.Client.Tables.Talks;
using Marchward.Client.Tables.Troops;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Foundation;
using Marchward.Foundation.Tables;
using Marchward.Tests.Host;

namespace Marchward.Tests.ContentBuilder;

public sealed class TableImporterTests : EngineTest
{
    [Fact]
    public void RowsOfSeveralFilesBecomeOneTable()
    {
        using var content = new ContentFixture
        {
            ["lua/DataTable/scene.csv"] = """
                id,scene:text,music,heroSceneCameraPos:float3[]
                # A comment.
                7,"Ford, north",3,1;2;3|4;5;1e-1
                """,
            ["lua/DataTable/scene.story.csv"] = "scene,id\nnil,2",
        };

        var table = Read<SceneSt>(content, "scene");
        // Keys keep the order of the sources, scene.csv before scene.story.csv, not numeric order.
        Assert.Equal([7, 2], table.Keys);
        Assert.Equal(("Ford, north", new Vector3_Float(4, 5, 0.1f)), (table[7].scene, table[7].heroSceneCameraPos[1]));
        // The second file orders its columns differently and omits two, which come out as 0 and
        // empty; nil in a text column stays a word.
        Assert.Equal(("nil", 0, 0), (table[2].scene, table[2].music, table[2].heroSceneCameraPos.Count));
    }

    [Fact]
    public void LinesWithoutANewKeyAreChildRows()
    {
        using var content = new ContentFixture
        {
            ["lua/DataTable/talk.csv"] = "id,title:text,>subId,talkDetailIds:int[]\n1,Dawn,1,5|6\n,,2,7\n1,,4\n2,Dusk",
        };

        var table = Read<TalkSt>(content, "talk");
        // A blank id and a repeated id 1 both add to row 1, giving subIds 1, 2 and 4.
        Assert.Equal([1, 2, 4], table[1].GetChildDic().Keys);
        Assert.Equal([7], table[1].GetChildDic()[2].talkDetailIds);
        Assert.Empty(table[2].GetChildDic());
    }

    [Theory]
    [InlineData("t.csv", "id,a:long", 1)]
    [InlineData("t.csv", "id,a\n1,x", 2)]
    [InlineData("t.csv", "id,a:int2\n1,1;2;3", 2)]
    [InlineData("t.csv", "id,a:text\n1,{", 2)]
    [InlineData("t.csv", "id\n1,2", 2)]
    [InlineData("t.csv", "id\n1\n\n1", 4)]
    [InlineData("t.more.csv", "id\n1", 1)]
    [InlineData("s.proto", "syntax = \"proto3\";\nmessage A {\n  B b = 1;\n}", 3)]
    public void ABadSourceIsNamedWithItsLine(string file, string text, int line)
    {
        using var content = new ContentFixture { [$"lua/DataTable/{file}"] = text };
        Assert.Contains($"{file}({line})", Assert.Throws<ContentException>(content.Build).Message);
    }

    private static Dictionary<int, TRow> Read<TRow>(ContentFixture content, string name)
        where TRow : class, new() =>
        TableReader.Read<int, TRow>(content.Load<TextAsset>("lua/datatable", $"datatable/{name}.lua").Text, name);
}
