/*
 * Checks which widget a touch reaches, what makes a click, how clicks bubble, and how screen, root
 * and local coordinates relate. Most tests show the panel in Items, whose children overlap, are
 * rotated, clipped or cut out on purpose, and then send touches through Host. The root is 720 by
 * 1280 unless a test changes the design width.
 */
using Marchward.Engine.Controls;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class PointerTests : UiTest
{
    /// <summary>
    /// Later children lie in front, so B covers A where they overlap, and Ghost covers both but
    /// lets touches through. Turned, rotated about its top left corner and doubled, covers x 480 to
    /// 500 and y 100 to 300. Clip cuts Long off at x = 100, and the cutout opens Mask from (100,
    /// 700) to (150, 750).
    /// </summary>
    private const string Items = """
        "Panel": { "size": [720, 1280], "children": [
          { "name": "A", "is": "button", "rect": [100, 100, 100, 100], "controllers": { "Press": 2 } },
          { "name": "B", "is": "button", "rect": [150, 150, 100, 100] },
          { "name": "Ghost", "is": "shape", "rect": [100, 100, 200, 200], "touchable": false },
          { "name": "Turned", "is": "shape", "rect": [500, 100, 100, 10], "rotation": 90, "scale": 2 },
          { "name": "Box", "rect": [0, 400, 100, 100], "clip": true, "children": [
            { "name": "Long", "is": "shape", "size": [300, 50] } ] },
          { "name": "Mask", "rect": [0, 600, 300, 300], "cutout": "Hole", "children": [
            { "name": "Dim", "is": "shape", "size": 300 },
            { "name": "Hole", "is": "shape", "rect": [100, 100, 50, 50] } ] }
        ] }
        """;

    [Theory]
    [InlineData(120, 120, "A")]
    [InlineData(170, 170, "B")]
    [InlineData(280, 280, null)]
    [InlineData(490, 280, "Turned")]
    [InlineData(550, 105, null)]
    [InlineData(50, 420, "Long")]
    [InlineData(150, 420, null)]
    [InlineData(50, 650, "Dim")]
    [InlineData(120, 720, null)]
    public void A_touch_finds_the_front_most_widget(float x, float y, string? expected)
    {
        Show(Items);
        // A touch has to be in progress for IsPointerOverUi to have something to report.
        Host.Touch(TouchPhase.Began, At(x, y));

        Assert.Equal(expected, Root.WidgetAt(new Vector2(x, y))?.Name);
        Assert.Equal(expected is not null, Root.IsPointerOverUi);
    }

    [Fact]
    public void A_click_needs_both_ends_on_an_enabled_widget_and_bubbles_until_stopped()
    {
        var panel = Show(Items);
        var button = panel.Child<Button>("A");
        List<string> heard = [];
        button.Clicked.Add(click => heard.Add("button"));
        panel.Clicked.Add(click => heard.Add($"panel from {click.Origin.Name}"));

        Host.Touch(TouchPhase.Began, At(120, 120));
        // The button switches its "Press" controller to page 1 while it is held down.
        Assert.Equal(1, button.GetController("Press")!.SelectedIndex);
        // Leaving the button lifts the pressed state, and a release out there must not click.
        Host.Touch(TouchPhase.Moved, At(20, 20));
        Assert.False(button.IsDown);
        Host.Touch(TouchPhase.Ended, At(20, 20));
        Assert.Empty(heard);

        Host.Tap(At(120, 120));
        // Stopping the click keeps it from the panel but not from the button's own handlers, so
        // the second tap adds only "button". The third adds nothing because the button is
        // disabled.
        button.Clicked.Add(click => click.Stop());
        Host.Tap(At(120, 120));
        button.Enabled = false;
        Host.Tap(At(120, 120));

        Assert.Equal(["button", "panel from A", "button"], heard);
    }

    [Fact]
    public void The_touch_that_closes_a_panel_still_counts_as_on_the_interface()
    {
        var panel = Show(Items);
        var button = panel.Child<Button>("A");
        // An exception in one handler must be logged and must not keep the next from running,
        // which is the one that disposes the panel.
        button.Clicked.Add(_ => throw new InvalidOperationException("first handler"));
        button.Clicked.Add(_ => panel.Dispose());

        Host.Touch(TouchPhase.Began, At(120, 120));
        Host.Touch(TouchPhase.Ended, At(120, 120));

        Host.Logs.Expect("first handler");
        // The widget under the finger is gone, yet the release must still count as on the
        // interface, or it could also act on the scene behind.
        Assert.True(button.IsDisposed && Root.IsPointerOverUi);
    }

    [Fact]
    public void Coordinates_follow_the_design_width()
    {
        var box = Show(Items).Child<Widget>("Box");
        Root.SetDesignWidth(360);

        Assert.Equal(new Vector2(360, 640), Root.Size);
        // Half the design width doubles the scale. The point (10, 410) in the root lies 820 pixels
        // from the top, and since screen y runs upwards it is 1280 - 820 = 460.
        Assert.Equal(new Vector2(20, 460), box.LocalToScreen(new Vector2(10, 10)));
        Assert.Equal(new Vector2(10, 10), box.ScreenToLocal(new Vector2(20, 460)));
    }

    [Fact]
    public void A_touch_elsewhere_closes_a_popup_that_had_to_open_upwards()
    {
        var popup = new Shape { Size = new Vector2(200, 300) };
        Root.ShowPopup(popup, Root.AddChild(new Shape { Position = new(650, 1200), Size = new(50, 50) }));
        // Below the anchor the popup would reach 1550, past 1280, so it opens above at 1200 - 300
        // = 900. To fit the width it moves left to 720 - 200 = 520.
        Assert.Equal(new Vector2(520, 900), popup.Position);

        Host.Tap(MiddleOf(popup));
        Assert.NotNull(popup.Parent);
        Host.Tap(At(5, 5));
        Assert.Null(popup.Parent);
    }
}
