/*
 * Imports a drawing with jointed parts and its animations as a rig, as sprite sheets and as clips,
 * and compares the results with numbers worked out from the drawing. The drawing and its
 * animations have names with an underscore and yield nothing alone, so a test adds a rig or sheet
 * that names them as its base. Drawings measure y downwards in hundredths, while the world
 * measures it upwards in units, which explains the changed signs and sizes.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Tests.ContentBuilder.Motion;

public sealed class MotionImportTests : IDisposable
{
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-50 -100 100 100">
          <part name="arm" parent="body" pivot="10 -50"><path d="M10-60h30v10h-30z" fill="$team"/></part>
          <part name="body"><rect x="-10" y="-80" width="20" height="80" fill="$team"/></part>
        </svg>
        """;

    /// <summary>
    /// The wave also moves a "tail" that the drawing does not have, and "greet" is a second name
    /// for the same animation.
    /// </summary>
    private readonly ContentFixture _content = new()
    {
        ["_shared/palette.json"] = """{ "team": "#0000ff" }""",
        ["_man.svg"] = Drawing,
        ["_man.json"] = """
            { "drawing": "_man.svg",
              "animations": { "wave": { "time": 0.2, "arm": { "rot": [0, 90] }, "tail": { "x": 1 } },
                              "greet": "wave" } }
            """,
    };

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_rig_has_its_bones_in_order_and_the_drawings_terms_turned_into_the_worlds()
    {
        _content["man.rig.json"] = """{ "base": "_man.json", "colors": { "team": "#ff0000" } }""";
        var rig = _content.Load<Rig>("man");

        // A parent must come before its children, so the body precedes the arm although it is
        // drawn later.
        Assert.Equal(["ground", "root", "body", "arm"], rig.Armature.Bones.Select(bone => bone.Name));
        // Part 0 is the arm, the first one drawn. Its pivot 10,-50 becomes 0.1,0.5, and its box
        // from 10,-60 to 40,-50 has its centre at 0.25,0.55.
        Assert.Equal(new Vector2(0.1f, 0.5f), rig.Armature.Bones[rig.Parts[0].Bone].Pivot);
        Assert.True(rig.Parts[0].Quad.Center.IsNear(new Vector2(0.25f, 0.55f)));
        // Reading at 1 s, past the end at 0.2 s, gives the last key. It is -90 because turning is
        // reversed along with y, and the single track shows that the tail was left out.
        Assert.Equal(-90, Assert.Single(rig.Armature.Find("greet")!.Tracks).Curve.Evaluate(1));
        Assert.Contains(rig.Texture!.Pixels.ToArray().Chunk(4), pixel => pixel is [255, 0, 0, 255]);
    }

    [Theory]
    [InlineData("frames", "wave-1", "wave-5", 5)]
    [InlineData("batch", "wave-1-00", "wave-5-04", 25)]
    public void Sprites_are_named_for_their_reader_and_end_in_a_spare(
        string layout, string first, string last, int count)
    {
        // The "batch" layout adds a second number of two digits to the name: 00 to 04 under each
        // of 1 to 5 makes 25.
        _content["man.sheet.json"] = $$"""{ "base": "_man.json", "layout": "{{layout}}", "clips": ["wave"] }""";
        var names = _content.Open("man").LoadAll<Sprite>().Select(sprite => sprite.Name).ToList();
        Assert.Equal((first, last, count), (names[0], names[^1], names.Count));
    }

    [Fact]
    public void A_sheet_text_has_its_header_and_a_group_for_each_facing()
    {
        _content["man.sheet.json"] =
            """{ "base": "_man.json", "layout": "facings", "clips": { "hi": "wave" }, "fps": 10 }""";
        var texture = _content.Load<Material>("man").MainTexture!;
        string[] lines = _content.Load<TextAsset>("man_sheet").Text.Split("\r\n");

        Assert.EndsWith($"={texture.Width}x{texture.Height}", lines[10]);
        // There are 14 header lines, then 5 facings of 2 frames (0.2 s at 10 a second), and an
        // empty text after the last line break.
        Assert.Equal(14 + 5 * 2 + 1, lines.Length);
        // The figure is 50 by 80 with the arm at rest, and a pixel on each side makes 52 by 82.
        // Its origin is at 11/52 = 0.21154 and 1/82 = 0.0122.
        Assert.Matches(@"^hi_1_0;\d+;\d+;52;82;0\.21154;0\.0122;", lines[14]);
        Assert.Matches(@"^hi_3_0;\d+;\d+;52;82;0\.78846;0\.0122;", lines[18]);
    }

    /// <summary>
    /// The first case names a parent that does not exist; the second hangs the body from the arm,
    /// which already hangs from the body, and so closes a ring.
    /// </summary>
    [Theory]
    [InlineData("parent=\"body\"", "parent=\"torso\"", "_man.svg(2): There is no part \"torso\"")]
    [InlineData("name=\"body\"", "name=\"body\" parent=\"arm\"", "hangs from itself")]
    public void A_bad_drawing_is_reported_at_its_line(string right, string wrong, string message)
    {
        _content["_man.svg"] = Drawing.Replace(right, wrong);
        _content["man.rig.json"] = """{ "base": "_man.json" }""";
        Assert.Contains(message, Assert.Throws<ContentException>(_content.Build).Message);
    }

    [Fact]
    public void A_clip_is_stretched_to_its_time_and_smoothed_without_overshoot()
    {
        _content["gem.clips.json"] = """
            { "Hop": { "time": 2, "events": [[1, "OnFinish"], [0.25, "PlaySound", 7]], ".": { "y": [0, 5, 5.1, 0] } } }
            """;
        var clip = _content.Load<Clip>("gem", "Hop");

        // Event times are fractions of the clip: 0.25 of 2 s is 0.5 s, and 1 is 2 s. They come out
        // sorted by time, although the source gives the later one first.
        Assert.Equal([new(0.5f, "PlaySound", Number: 7), new(2, "OnFinish")], clip.Events);
        var track = Assert.Single(clip.Tracks);
        Assert.Equal(("", ClipChannel.Y, 2), (track.Path, track.Channel, track.Curve.EndTime));
        // The samples cover 0 to 1.99 s. Smoothing through 5, 5.1 and 0 could easily swing above
        // the highest key or below zero, and the tiny allowance is only for rounding.
        Assert.All(Enumerable.Range(0, 200), i => Assert.InRange(track.Curve.Evaluate(i / 100f), 0, 5.1001f));
    }
}
