using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Text;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

/// <summary>Interface tests. Every character is half as wide as its font size, and a line 1.28 times as high.</summary>
public abstract class UiTest : EngineTest
{
    protected UiTest() => UiSettings.Glyphs = new BlockGlyphs();

    protected static UiRoot Root => UiRoot.Instance;

    /// <summary>Loads the package "Test" with these members as its items.</summary>
    protected static void Load(string items) => UiPackages.Add(
        new UiPackage { PackageName = "Test", Descriptions = [new("test", $"{{ \"items\": {{ {items} }} }}")] });

    /// <summary>Loads the items and puts the one named "Panel" on the screen.</summary>
    protected static Container Show(string items)
    {
        Load(items);
        return (Container)Root.AddChild(UiPackages.Create("Test", "Panel"));
    }

    /// <summary>The screen point of a point of the root.</summary>
    protected static Vector2 At(float x, float y) => Root.RootToScreen(new Vector2(x, y));

    protected static Vector2 MiddleOf(Widget widget) => widget.LocalToScreen(widget.Size / 2);
}
