using Marchward.Client.Resources;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Match3.Panels;

/// <summary>Shows the package "EliminateBattle" in the scene, and gives two of its items their classes.</summary>
public sealed class EliminateUI : Component
{
    private const string Package = "EliminateBattle";

    [Authored] public WorldPanel? uiPanel { get; set; }

    /// <summary>The packages to load before the panel is built.</summary>
    public UICfg[] cfgs { get; } = [new() { pkg = Package, path = "UI/" + Package }];

    public static void InitExt()
    {
        WidgetFactory.Register(UiPackages.UrlOf(Package, "WidgetBossHp"), () => new EliminateWidgetHero());
        WidgetFactory.Register(UiPackages.UrlOf(Package, "BtnCommon"), () => new WidgetHeroItem());
    }

    public void AddDisplayChild(Widget obj) => uiPanel?.Content.AddChild(obj);

    /// <summary>The panel's own children are authored with it; none are added later.</summary>
    public void AddToChild()
    {
    }

    protected override void Awake() => InitExt();
}
