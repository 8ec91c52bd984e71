/*
 * Checks how a scrolling list handles dragging, overscroll, pooled rows and rows that change
 * height. The tests share the list built by the field initializer, 400 high with rows of 90 and
 * gaps of 10, so row n starts at n × 100. Most of the expected numbers follow from that pitch.
 */
using Marchward.Engine.Controls;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class ListTests : UiTest
{
    /// <summary>
    /// A field initializer runs before the base constructor's body and cannot call instance
    /// methods, so Show has to be static.
    /// </summary>
    private readonly ScrollList _list = (ScrollList)Show("""
        "Row": { "is": "button", "size": [200, 90] },
        "Panel": { "is": "list", "size": [200, 400], "gap": 10, "defaultItem": "ui://Test/Row" }
        """);

    [Fact]
    public void A_drag_scrolls_glides_and_clicks_nothing()
    {
        _list.ItemCount = 50;
        List<int> clicked = [];
        _list.ItemClicked.Add(click => clicked.Add(_list.IndexOf((Widget)click.Data!)));

        Host.Drag(At(100, 350), At(100, 150));
        Host.Run(4);

        // The finger travels 200, so a scroll of at least 220 shows that the list glided on after
        // the release.
        Assert.InRange(_list.Scroll, 220, 1000);
        Assert.DoesNotContain(_list.Children, row => ((Button)row).IsDown);
        _list.ScrollTo(20);
        // ScrollTo moves only far enough to bring row 20 to the lower edge: its end at 2090 gives
        // a scroll of 1690, and y = 390 then falls at 2080, inside the row.
        Host.Tap(At(100, 390));
        Assert.Equal([20], clicked);
    }

    [Fact]
    public void It_springs_back_from_beyond_its_end_and_follows_shrinking_content()
    {
        _list.ItemCount = 50;
        Host.Touch(TouchPhase.Began, At(100, 50));
        Host.Touch(TouchPhase.Moved, At(100, 350));
        // The finger pulls 300 past the start, but the list follows only part of the way.
        Assert.InRange(_list.Scroll, -299, -1);
        Host.Touch(TouchPhase.Ended, At(100, 350));
        Host.Run(2);
        Assert.Equal(0, _list.Scroll);

        _list.Scroll = float.MaxValue;
        _list.ItemCount = 5;
        // Five rows take 5 × 90 + 4 × 10 = 490, which leaves 90 to scroll in a view of 400.
        Assert.Equal(90, _list.Scroll);
    }

    [Fact]
    public void Items_come_back_from_the_pool_and_die_with_the_list()
    {
        _list.ItemCount = 3;
        Widget[] made = [.. _list.Children];
        _list.ReturnAllToPool();
        // Returning a row that is already pooled must not store it twice, or the two calls below
        // would hand out the same widget.
        _list.ReturnToPool(made[0]);
        Assert.Equal(made[..2], (Widget[])[_list.AddFromPool(), _list.AddFromPool()]);

        _list.ResizeToFit();
        Assert.Equal(190, _list.Height);
        _list.Dispose();
        // The third row is still in the pool at this point, so the list must dispose pooled rows
        // as well as its children.
        Assert.All(made, row => Assert.True(row.IsDisposed));
    }

    [Fact]
    public void A_row_grows_with_its_text_and_pushes_the_next_one_down()
    {
        var text = new TextBlock { Size = new Vector2(100, 0), FontSize = 25, Fit = TextFit.Height };
        var row = new Container { Hug = true };
        row.AddChild(text);
        _list.AddChild(row);
        var next = _list.AddFromPool();
        Host.Step();

        text.Text = "one two three four";

        // At size 25 a line of 100 holds eight characters, so the text wraps to three lines of 32,
        // and the gap adds 10. No frame passes after the change, so reading the position must
        // bring the layout up to date.
        Assert.Equal(3 * 32 + 10, next.LocalToRoot(Vector2.Zero).Y);
    }
}
