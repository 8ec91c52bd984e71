/*
 * Checks line breaking, shrinking, markup, links, the typewriter and the placement of glyphs on
 * the pixel grid. The arithmetic rests on the test font, whose characters are half the font size
 * wide: 10 units at size 20. Layout is read from the blocks directly, and drawing is checked
 * through the vertices of the last frame.
 */
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Ui.Text;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class TextTests : UiTest
{
    /// <summary>
    /// Ten characters fit a line. Spaces at a break do not count towards the width, a hyphen stays
    /// on the line it ends, and a final line break adds an empty line. Chinese may break between
    /// characters, but "。" may not begin a line, so 十 moves down with it and leaves 9. The Thai เ
    /// may not end a line, which also leaves 9.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbbb", 1, 10)]
    [InlineData("aaaa bbbbbb", 2, 6)]
    [InlineData("aaaaaaaaaa    b", 2, 10)]
    [InlineData("aaaaaaaaaaaaa", 2, 10)]
    [InlineData("aaaaaa-bbbbbb", 2, 7)]
    [InlineData("a\n\nbb\n", 4, 2)]
    [InlineData("一二三四五六七八九十一", 2, 10)]
    [InlineData("一二三四五六七八九十。", 2, 9)]
    [InlineData("กกกกกกกกกเก", 2, 9)]
    [InlineData("กกกกกก กกกกก", 2, 6)]
    [InlineData("กกก กกกกกกกก", 2, 10)]
    [InlineData("", 1, 0)]
    public void Lines_of_ten_characters_break_where_their_script_allows(string text, int lines, int widest)
    {
        var block = new TextBlock { Text = text, FontSize = 20, Width = 100, Fit = TextFit.Height };

        Assert.Equal((lines, widest * 10f), (block.LineCount, block.TextSize.X));
    }

    [Fact]
    public void Text_shrinks_to_its_rectangle_instead_of_cutting_a_word_and_grows_back()
    {
        var block = new TextBlock { Text = "Reinforcements", FontSize = 20, Size = new Vector2(100, 60) };
        Assert.Equal(1, block.LineCount);
        // Fourteen letters need 140 at size 20, so the font must shrink to fit 100 without falling
        // far below it.
        Assert.InRange(block.TextSize.X, 90, 100);

        block.Text = "Go";
        // Two letters at the full size of 20 are 20 wide, so the shrunken size is not kept for the
        // next text.
        Assert.Equal(20, block.TextSize.X);
    }

    /// <summary>
    /// The widths show what was read as markup. In the first case a and b take 10 each and c at
    /// size 40 takes 20. An unknown tag counts as nine plain characters with its text, the entities
    /// become "&lt;b&gt;", and pictures add their own width.
    /// </summary>
    [Theory]
    [InlineData("a<b>b</b><font size=40>c</font>", 40)]
    [InlineData("1 < 2 <x>", 90)]
    [InlineData("&lt;b&gt;</i>", 30)]
    [InlineData("a<img src='ui://None/x' width=\"33\">", 43)]
    [InlineData("a😀b", 44)]
    public void Markup_is_read_and_anything_else_is_text(string text, float width)
    {
        var emojis = new Dictionary<uint, InlinePicture> { [0x1F600] = new("ui://Emoji/1f600", 24, 24) };

        Assert.Equal(width, new RichText { Text = text, FontSize = 20, Emojis = emojis }.Width);
    }

    [Fact]
    public void Only_the_letters_of_a_link_raise_it()
    {
        var text = new RichText { Text = "see <a href=\"url:x?a=1&amp;b\">this</a> now", FontSize = 20 };
        List<object?> links = [];
        text.LinkClicked.Add(click => links.Add(click.Data));
        Root.AddChild(text);

        // "see " ends at 40 and "this" at 80, so only the tap at 45 lands on the link. The entity
        // in its address must arrive as a plain ampersand.
        foreach (float x in (float[])[35, 45, 85])
            Host.Tap(At(x, 12));

        Assert.Equal(["url:x?a=1&b"], links);
    }

    [Fact]
    public void A_typewriter_shows_a_letter_a_step()
    {
        var text = (TextBlock)Root.AddChild(new TextBlock { Text = "a b\nc" });
        var typewriter = new Typewriter(text);
        typewriter.Start();

        // Print runs before the frame is drawn, so each pair shows the state after that step. The
        // space and the line break take no step: three letters, three quads, and then false.
        var steps = Enumerable.Range(0, 4).Select(_ => (typewriter.Print(), QuadsDrawn())).ToList();

        Assert.Equal([(true, 1), (true, 2), (true, 3), (false, 3)], steps);
        typewriter.Start();
        typewriter.Cancel();
        Assert.Equal((false, 3), (typewriter.Print(), QuadsDrawn()));
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(2)]
    public void Glyphs_lie_texel_on_pixel_at_any_window_size(float pixelScale)
    {
        // The fractional position would put the glyph between pixels if it were not snapped.
        Root.AddChild(new TextBlock { Text = "a", FontSize = 40, Position = new Vector2(10.3f, 20.6f) });
        Screen.PixelScale = pixelScale;
        Host.Step();
        // The scale is shared state, so it is put back before an assertion can fail; the vertices
        // of the frame just drawn remain.
        Screen.PixelScale = 1;

        var quad = Graphics.Frame.Vertices;
        var corner = quad[0].Position * pixelScale;
        Assert.True(Vector3.Distance(corner, Vector3.Round(corner)) < 0.01f);
        // The quad must be as many pixels wide as it has texels, or the glyph would be resampled
        // and blurred.
        float texels = (quad[2].Uv.X - quad[0].Uv.X) * 2048;
        Assert.Equal(texels, (quad[2].Position.X - quad[0].Position.X) * pixelScale, 0.01f);
    }

    [Fact]
    public void Text_outlives_a_full_atlas()
    {
        Root.AddChild(new TextBlock { Text = "steady" });
        var huge = Root.AddChild(new TextBlock { FontSize = 500 });

        for (char letter = '一'; letter < '一' + 200; letter++)
        {
            huge.Text = $"{letter}";
            // Six quads for "steady" and one for the huge letter. Fewer would mean that a glyph
            // was lost while the atlas made room.
            Assert.Equal(7, QuadsDrawn());
        }
    }

    /// <summary>
    /// Draws a frame and counts four vertices to a quad. It counts the whole frame, so other
    /// visible widgets would add to it.
    /// </summary>
    private int QuadsDrawn()
    {
        Host.Step();
        return Graphics.Frame.Vertices.Length / 4;
    }
}
