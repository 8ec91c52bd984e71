/*
 * Drives one large sample interface, built from Gallery.json on top of the real skin, through
 * simulated touches, keys and wheel turns, and saves screenshots along the way. xUnit makes a new
 * instance for each test, so the constructor loads the package and puts a new gallery on the root
 * each time. Tests find widgets by path, act on them through Host, let frames pass, and then read
 * the widgets' state. MiddleOf and Tap turn a path into a screen point, so layout changes in the
 * JSON seldom touch the tests.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Drawing;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

/// <summary>Every widget in the game's own skin and the machine's fonts, worked as a player would.</summary>
public sealed class GalleryTests : EngineTest
{
    private readonly Container _gallery;

    public GalleryTests()
    {
        // The data path points at the built content before the gallery is created, while the
        // gallery's own JSON is read straight from the repository and needs no build.
        Application.DataPath = SampleContent.Built.PackageFolder;
        string json = File.ReadAllText(Path.Combine(SampleContent.RepositoryFolder, "tests", "Ui", "Gallery.json"));
        UiPackages.Add(
            new UiPackage { PackageName = "Gallery", Uses = ["InitUI/Skin"], Descriptions = [new("Gallery.json", json)] });
        _gallery = (Container)UiRoot.Instance.AddChild(UiPackages.Create("ui://Gallery/Gallery"));
    }

    [Fact]
    public void Controls_answer_the_pointer_and_the_keys()
    {
        var slider = _gallery.Child<Slider>("Volume");
        var bar = _gallery.Child<ProgressBar>("Loudness");
        slider.Changed.Add(_ => bar.Value = slider.Value);
        // Dragging the grip to the slider's right end raises Changed, whose handler copies the
        // value to the bar; that is how the bar comes to read 100%.
        Host.Drag(MiddleOf("Volume/Grip"), slider.LocalToScreen(new Vector2(slider.Width, 0)));
        Tap("Music");
        // The tap gives the field the focus that the typing needs. "Aldrix" loses its x to
        // Backspace, and "c the Bold" completes "Aldric the Bold".
        Tap("Name");
        Host.Type("Aldrix");
        Host.Press(Key.Backspace);
        Host.Type("c the Bold");
        _gallery.Child<Button>("Dark").Filter = new ColorFilter { Brightness = -0.2f };
        Host.Step();

        Assert.Equal("100%", bar.Text);
        Assert.True(_gallery.Child<Button>("Music").Selected);
        Assert.Equal("Aldric the Bold", _gallery.Child<Label>("Name").Text);
        Host.Screenshot("gallery-controls");

        var march = _gallery.Child<Button>("March");
        int marches = 0;
        march.Clicked.Add(_ => marches++);
        // The touch is held for three frames so that the pressed state can be checked and
        // pictured. Only the release on the same spot counts as a click, hence one march.
        Host.Touch(TouchPhase.Began, MiddleOf("March"));
        Host.Step(3);
        Assert.True(march.IsDown);
        Host.Screenshot("gallery-pressed");
        Host.Touch(TouchPhase.Ended, MiddleOf("March"));
        Assert.Equal((false, 1), (march.IsDown, marches));

        using var menu = new PopupMenu("ui://Skin/Menu");
        string? chosen = null;
        foreach (string command in (string[])["Scout", "Attack", "Send gifts"])
            menu.AddItem(command, () => chosen = command);
        _gallery.Child<Button>("Orders").Clicked.Add(click => menu.Show(click.Sender));
        Tap("Orders");
        Host.Screenshot("gallery-menu");
        // The centre of a panel with three commands lies on the second, "Attack". Choosing it must
        // run its callback and also close the menu.
        Host.Tap(menu.Panel.LocalToScreen(menu.Panel.Size / 2));
        Assert.Equal(("Attack", false), (chosen, menu.IsOpen));
    }

    [Fact]
    public void A_box_drawn_smaller_than_its_picture_keeps_its_outline_whole()
    {
        var face = _gallery.Child<Widget>("Notices/Face");
        var picture = Host.Capture();

        // The top edge's line, beside the corner and at the middle, where the stretched band crosses it.
        int y = (int)face.LocalToScreen(new Vector2(0, 2)).Y;
        var beside = picture[(int)face.LocalToScreen(new Vector2(16, 0)).X, y];
        var middle = picture[(int)face.LocalToScreen(new Vector2(face.Width / 2, 0)).X, y];
        // The differences of the three colour channels are summed, and 40 in total is allowed for
        // blending. A border squeezed thin or lost in the stretched band would differ by more.
        Assert.InRange(Math.Abs(beside.R - middle.R) + Math.Abs(beside.G - middle.G) + Math.Abs(beside.B - middle.B), 0, 40);
    }

    [Fact]
    public void Text_is_set_in_four_scripts()
    {
        // Without fonts the link has no width and nothing to tap, so the machine is checked before
        // anything else.
        SystemTools.Require(_gallery.Child<Widget>("Link").Width > 0, "This machine has no fonts.");
        object? link = null;
        _gallery.Child<RichText>("Link").LinkClicked.Add(click => link = click.Data);
        Tap("TabText");
        Tap("Link");

        Assert.Equal("url:https://example.org", link);
        Assert.All((string[])["Latin", "Vietnamese", "Chinese", "Thai"], name =>
            Assert.InRange(_gallery.Child<TextBlock>(name).LineCount, 1, 3));
        Host.Screenshot("gallery-text");
    }

    [Fact]
    public void A_list_scrolls_and_selects()
    {
        // Takes up to 30 items in package order, starting with "coin". The rows and the loose
        // icons below share this list.
        var icons = UiPackages.Find("Skin")!.Items.SkipWhile(item => item.Name != "coin").Take(30).ToList();
        var list = _gallery.Child<ScrollList>("Rows");
        // The renderer is set before the count, so it is there when rows are first filled. It
        // looks icons up by row index, which holds only while ItemCount equals icons.Count. Row 0
        // shows × 25 and row 3 shows × 100.
        list.ItemRenderer = (index, row) =>
        {
            (row.Icon, row.Text) = (icons[index].Url, $"Royal {icons[index].Name}");
            ((Container)row).Child<Widget>("Detail").Text = "From the castle's stores";
            ((Container)row).Child<Widget>("Value").Text = $"× {(index + 1) * 25}";
        };
        list.ItemCount = icons.Count;
        foreach (var icon in icons)
            _gallery.Child<Container>("Icons").AddChild(icon.Create());

        Tap("TabList");
        // The wheel and the tap use the same screen point, so the row selected depends on how far
        // two notches scroll: index 4 ends up under the middle.
        Host.TurnWheel(MiddleOf("Rows"), -2);
        Tap("Rows");

        Assert.Equal(4, list.SelectedIndex);
        Host.Screenshot("gallery-list");
    }

    [Fact]
    public void Scene_objects_stand_inside_a_panel()
    {
        var figure = new SceneObject("Footman").AddComponent<SkeletonRenderer>();
        figure.Rig = SampleContent.Built.Load<Rig>("Cast/footman");
        figure.Transform.LocalScale = new Vector3(330);
        figure.Play("idle", loop: true);
        var sparks = new SceneObject("Sparks").Attach(new ParticleEmitter
        {
            Sprites = [((Image)UiPackages.Create("ui://Skin/star")).Sprite!],
            Loop = true,
            Rate = 14,
            Lifetime = 3,
            Speed = new(1, 2),
            Size = new(0.3f, 0.7f),
            Spin = new(-90, 90),
        });
        sparks.Transform.LocalScale = new Vector3(65);
        _gallery.Child<SceneSlot>("Figure").Target = figure.SceneObject;
        _gallery.Child<SceneSlot>("Sparks").Target = sparks.SceneObject;
        // The slots already have their targets, but their tab is not open yet, so a frame must
        // leave the figure hidden.
        Host.Step();
        Assert.False(figure.IsVisible);

        Tap("TabScene");
        // Three seconds, as long as the emitter's Lifetime, give the sparks time to spread before
        // the screenshot.
        Host.Run(3);

        Assert.True(figure.IsVisible && sparks.IsVisible);
        Host.Screenshot("gallery-scene");
    }

    [Fact]
    public void A_world_panel_is_drawn_by_the_camera_that_sees_it()
    {
        // The gallery is hidden so that its own drawing does not add to the draw calls counted
        // below.
        _gallery.Visible = false;
        var camera = new SceneObject("Camera").Attach(new Camera { BackgroundColor = new Color32(141, 191, 90) });
        camera.Transform.Position = new Vector3(0, -6, -9);
        camera.Transform.LookAt(Vector3.Zero);
        var panels = Enumerable.Range(0, 4).Select(i =>
        {
            var panel = new SceneObject("Marker").Attach(new WorldPanel { Url = "ui://Gallery/Marker" });
            // The first three stand at (-2, -3), (-1, 0) and (0, 3), within view. The fourth, at x
            // = 100, is far outside it and must be reported as not visible.
            panel.Transform.Position = new Vector3(i < 3 ? i - 2 : 100, 3 * i - 3, 0);
            (panel.Transform.Rotation, panel.Transform.LocalScale) = (camera.Transform.Rotation, new Vector3(0.01f));
            return panel;
        }).ToList();
        Host.Step(2);

        Assert.Equal([true, true, true, false], panels.Select(panel => panel.IsVisible));
        // The three visible markers must be batched into a single draw call; a marker that broke
        // the batch would raise the count.
        Assert.Equal(1, Host.DrawCalls);
        Host.Screenshot("gallery-world");
    }

    /// <summary>
    /// Works in the widget's own space and converts afterwards, so position, scale and nesting are
    /// accounted for. A path such as "Volume/Grip" reaches into a child.
    /// </summary>
    private Vector2 MiddleOf(string path)
    {
        var widget = _gallery.Child<Widget>(path);
        return widget.LocalToScreen(widget.Size / 2);
    }

    private void Tap(string path) => Host.Tap(MiddleOf(path));
}
