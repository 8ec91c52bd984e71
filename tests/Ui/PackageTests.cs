/*
 * Checks the way from package JSON to live widgets: instance overrides, controller pages,
 * translations, registered classes, outside pictures and the content builder's error messages.
 * Most tests show the panel in Items and change it through its controllers or its children, while
 * the last two build real content in a ContentFixture. Factory registrations, the loader creator
 * and translations are static settings, so they must be in place before Show or Create makes the
 * widgets they affect.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class PackageTests : UiTest
{
    /// <summary>
    /// Note is shown only while A is on "open" and B is on page 0 or 1. Its text and x have
    /// separate values for page 1 of B.
    /// </summary>
    private const string Items = """
        "Bar": { "is": "progressBar", "size": [100, 20], "children": [
          { "name": "Bar", "is": "shape", "rect": [10, 0, 80, 20] },
          { "name": "Title", "is": "text", "rect": [70, 0, 30, 20], "dock": "right" } ] },
        "Panel": { "controllers": { "A": ["shut", "open"], "B": 3 }, "children": [
          { "name": "Health", "is": "Bar", "size": [220, 20], "value": 25, "format": "{2:0}%" },
          { "name": "Tab", "is": "button", "rect": [0, 100, 50, 50], "tab": "A=open" },
          { "name": "Box", "is": "group", "children": [
            { "name": "Note", "is": "text", "text": "plain", "show": ["A=open", "B=0,1"],
              "pages": { "B=1": { "text": "one", "x": 9 } } } ] },
          { "name": "Pic", "is": "loader" } ] }
        """;

    [Fact]
    public void An_instance_resizes_and_overrides_its_item()
    {
        var bar = Show(Items).Child<ProgressBar>("Health");
        Host.Step();

        // The instance is 120 wider than its item. The inner bar's full width grows from 80 to
        // 200, of which 25% is 50, and the title docked right moves from 70 to 190.
        Assert.Equal((50f, 190f, "25%"), (bar.Child<Widget>("Bar").Width, bar.Child<Widget>("Title").X, bar.Text));
        // A maximum of zero must give an empty bar and not a division by zero.
        bar.Max = 0;
        Host.Step();
        Assert.Equal(0, bar.Child<Widget>("Bar").Width);
    }

    [Fact]
    public void A_bar_moves_by_its_own_tween_in_place_of_a_handed_out_one_and_the_other_way_round()
    {
        var bar = Show(Items).Child<ProgressBar>("Health");
        bar.MoveValue(75, 1);
        Host.Run(0.5f);
        // Takes over at 50, halfway from 25 to 75, and is at 25 after another half second. The
        // count of one shows that the bar's own tween was stopped rather than left to compete.
        var handedOut = bar.TweenValue(0, 1);
        Host.Run(0.5f);
        Assert.Equal(25, bar.Value, 0.5);
        Assert.Equal(1, Tweens.Ui.ActiveCount);

        bar.MoveValue(100, 1);
        Host.Run(0.5f);
        // Halfway from 25 to 100 is 62.5; the handed-out tween must have ended when the new move
        // began.
        Assert.Equal(62.5, bar.Value, 0.5);
        Assert.False(handedOut.IsActive);
        // After its tweens are killed the bar must still accept a new move, and that move must
        // leave no tween behind when it ends.
        bar.KillTweens();
        bar.MoveValue(0, 0.5f);
        Assert.Equal(1, Tweens.Ui.ActiveCount);
        Host.Run(1);
        Assert.Equal((0, 0), (bar.Value, Tweens.Ui.ActiveCount));
    }

    [Fact]
    public void Pages_show_widgets_and_change_their_values()
    {
        var panel = Show(Items);
        var (note, b) = (panel.Child<Widget>("Note"), panel.GetController("B")!);
        // Both controllers start on their first page, so A is on "shut" and hides the note
        // although B would allow it.
        Assert.False(note.IsShown);

        Host.Tap(MiddleOf(panel.Child<Widget>("Tab")));
        b.SelectedIndex = 1;
        Assert.Equal((true, "one", 9f), (note.IsShown, note.Text, note.X));
        b.SelectedIndex = 2;
        // IsShown goes false because of the page, while Visible, the widget's own flag, stays
        // true. Leaving page 1 also restores the plain text and x.
        Assert.Equal((false, true, "plain", 0f), (note.IsShown, note.Visible, note.Text, note.X));
        panel.GetController("A")!.SelectedPage = "shut";
        // The link between tab and page works both ways: tapping selected the page, and changing
        // the page in code deselects the tab.
        Assert.False(panel.Child<Button>("Tab").Selected);
    }

    [Fact]
    public void Translations_replace_the_texts_of_every_page()
    {
        // The outer key is the package and item, the inner one the widget's name; the suffix
        // "-texts_1" addresses its text on page 1.
        UiSettings.Translations = new() { ["Test/Panel"] = new() { ["Note"] = "schlicht", ["Note-texts_1"] = "eins" } };
        var panel = Show(Items);
        // Clearing the table before the checks shows that the translations were taken over while
        // the panel was built, page texts included. It also keeps them out of other tests.
        UiSettings.Translations = [];

        Assert.Equal("schlicht", panel.GetChild("Note")!.Text);
        panel.GetController("B")!.SelectedIndex = 1;
        Assert.Equal("eins", panel.GetChild("Box/Note")!.Text);
    }

    [Fact]
    public void A_registered_class_is_built_with_its_children_in_place()
    {
        WidgetFactory.Register("ui://Test/Bar", () => new CountingBar());
        // The one entry, 2, means that OnBuilt ran once and that both the Bar and Title children
        // were already there.
        Assert.Equal([2], Show(Items).Child<CountingBar>("Health").ChildrenWhenBuilt);

        // A later registration replaces the earlier one. A plain Container cannot stand in for an
        // item that is a progress bar, so creation must throw.
        WidgetFactory.Register("ui://Test/Bar", () => new Container());
        Assert.Throws<InvalidOperationException>(() => UiPackages.Create("ui://Test/Panel"));
    }

    [Fact]
    public void A_loader_frees_each_outside_picture_once_even_one_that_comes_late()
    {
        WidgetFactory.LoaderCreator = () => new ManualLoader();
        var loader = Show(Items).Child<ManualLoader>("Pic");
        Sprite[] sprites = [new(Texture.White), new(Texture.White), new(Texture.White)];

        // The first picture is freed when the url is cleared, the second on arrival because no url
        // is set any more, and the third by Dispose. The second Dispose must add nothing, so Freed
        // matches the three sprites in order.
        loader.Url = "first";
        loader.Deliver(sprites[0]);
        loader.Url = null;
        loader.Deliver(sprites[1]);
        Assert.Null(loader.Sprite);
        loader.Url = "third";
        loader.Deliver(sprites[2]);
        loader.Dispose();
        loader.Dispose();

        Assert.Equal(sprites, loader.Freed);
    }

    [Fact]
    public void A_built_package_has_its_pictures_and_colours_and_can_be_added_again()
    {
        using var content = new ContentFixture
        {
            ["_shared/palette.json"] = """{ "leaf": "#00ff00" }""",
            ["UI/_Shop/tag.svg"] = """<svg viewBox="0 0 30 20" scale="2"><rect width="30" height="20"/></svg>""",
            ["UI/_Shop/more.json"] = """{ "items": { "Price": { "is": "tag", "color": "$leaf" } } }""",
            ["UI/Shop.ui.json"] = "{}",
        };
        var bundle = content.Open("UI/Shop");
        UiPackages.AddBundle(bundle);
        // Removing the package must not spoil the bundle, because the same object is added again
        // and its texture must be alive afterwards.
        Assert.True(UiPackages.Remove("Shop"));
        Assert.Null(UiPackages.FindItem("ui://Shop/Price"));
        UiPackages.AddBundle(bundle);

        var price = (Image)UiPackages.Create("ui://Shop/Price");

        // The size is that of the viewBox, 30 by 20, unaffected by the scale of 2; the colour
        // comes from "$leaf" in the shared palette.
        Assert.Equal((new Vector2(30, 20), Color.Green), (price.Size, price.Color));
        Assert.True(price.Sprite!.Texture.IsAlive);
    }

    [Theory]
    [InlineData("""{ "is": "Base/Gone" }""", "no kind or item")]
    [InlineData("""{ "is": "Other/Card" }""", "not among those")]
    [InlineData("""{ "is": "Bad" }""", "built from itself")]
    [InlineData("""{ "is": "text", "colour": "#ffffff" }""", "no property \"colour\"")]
    [InlineData("""{ "is": "text", "align": "up" }""", "none of Left")]
    [InlineData("""{ "is": "Base/Card", "Titel.text": "x" }""", "no child \"Titel\"")]
    [InlineData("""{ "is": "loader", "icon": "ui://Base/none" }""", "no kind or item")]
    [InlineData("""{ "controllers": { "C": 2 }, "children": [{ "show": "C=2" }] }""", "no page \"2\"")]
    [InlineData("""{ "rect": [1, 2, 3] }""", "4 numbers")]
    [InlineData("""{ "is": "shape", "color": "$nothing" }""", "no colour")]
    public void The_builder_names_the_line_of_a_fault(string item, string message)
    {
        using var content = new ContentFixture
        {
            ["UI/Base.ui.json"] = """{ "items": { "Card": { "children": [{ "name": "Title", "is": "text" }] } } }""",
            ["UI/Shop.ui.json"] = $"{{ \"uses\": [\"UI/Base\"], // é\n\"items\": {{\n\"Bad\": {item}\n}} }}",
        };

        string error = Assert.Throws<ContentException>(content.Build).Message;

        Assert.Contains("UI/Shop.ui.json(3)", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    private sealed class CountingBar : ProgressBar
    {
        public List<int> ChildrenWhenBuilt { get; } = [];

        protected override void OnBuilt() => ChildrenWhenBuilt.Add(ChildCount);
    }

    private sealed class ManualLoader : Loader
    {
        public List<Sprite> Freed { get; } = [];

        public void Deliver(Sprite sprite) => OnExternalLoaded(sprite);

        /// <summary>
        /// Loads nothing, so a picture arrives only when a test calls Deliver, even after the url
        /// has changed.
        /// </summary>
        protected override void LoadExternal()
        {
        }

        protected override void FreeExternal(Sprite sprite) => Freed.Add(sprite);
    }
}
