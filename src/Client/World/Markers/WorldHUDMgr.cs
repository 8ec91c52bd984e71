/*
 * Stands a widget in the scene for each marked world object and hands out an integer handle for
 * it. Init loads the interface package, then makes the root node and registers the widget classes;
 * CreateHUD relies on that. CreateHUD joins a pooled widget to a spare or new WorldPanel and files
 * both under the handle, and RemoveHUD takes them apart for reuse. In between, KeepClear sets the
 * visibility of the live markers as frames are drawn.
 */
using Marchward.Client.Interface.Toolkit;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Pools;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Objects;
using Marchward.Engine.Rendering;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Client.World.Markers;

/// <summary>The markers on cities, monsters, wonders and relics. Each is placed once and does not follow its object.</summary>
public sealed class WorldHUDMgr : Singleton<WorldHUDMgr>
{
    public const string Package = "BigMapHud";

    /// <summary>World units to a unit of a widget.</summary>
    public const float WidgetScale = 0.01f;

    private const int NoMarker = -1;

    private static readonly UICfg[] Packages = [new() { pkg = Package, path = "UI/BigMapHud" }];
    private static readonly string MonsterHudURL = UiPackages.UrlOf(Package, "BossHud");
    private static readonly string CityHudURL = UiPackages.UrlOf(Package, "PlayerCity");
    private static readonly string WonderHudURL = UiPackages.UrlOf(Package, "WonderHud");
    private static readonly string RelicsHudURL = UiPackages.UrlOf(Package, "RelicsHud");

    private readonly Dictionary<int, HUDItem> _tipCaches = [];
    private readonly WidgetPool _hudTipGObjPool = new();
    private readonly Stack<WorldPanel> _sparePanels = [];
    private SceneObject? _parentNodeGObj;
    private int _hudIndexSeed;

    public void Init()
    {
        // A live root means that the setup is done; once the root has been destroyed, Init builds
        // it anew.
        if (_parentNodeGObj.IsAlive)
            return;

        // Removing before adding keeps a single subscription when Init runs again; removing an
        // absent handler does nothing.
        Graphics.Drawing -= KeepClear;
        Graphics.Drawing += KeepClear;

        WidgetFactory.LoaderCreator = () => new GLoaderExtensions();
        ResFunc.ReadUIList(Packages, () =>
        {
            // The root is checked again because a second Init may have started before this answer
            // came, and each would otherwise make its own.
            _parentNodeGObj = _parentNodeGObj.IfAlive ?? new SceneObject("WorldHUD", WorldMgr.Instance.TransWorldScene);
            _sparePanels.Clear();
            InitExt();
        });
    }

    /// <returns>The marker's handle; -1 for a kind that has none.</returns>
    public int CreateHUD(WorldObjectBase? worldObject)
    {
        (string Url, Vector2 Offset, object? Record)? kind = worldObject switch
        {
            WorldObjectMonster monster => (MonsterHudURL, new(-0.8f, 0.5f), monster.MonsterServerData),
            WorldObjectCity city => (CityHudURL, new(-1, 0.3f), city.CastleInfo),
            WorldObjectWonder wonder => (WonderHudURL, new(-1.2f, -0.3f), wonder.WonderServerData),
            WorldObjectRelics => (RelicsHudURL, new(-1, 0.3f), null),
            _ => null,
        };
        if (kind is not var (url, offset, record))
            return NoMarker;

        var hud = MemoryPoolMgr.Instance.GetHUDItem();
        hud.tipUI = _hudTipGObjPool.Take(url);
        // An object without a view gets a widget and a handle but no panel, and KeepClear passes
        // over it.
        if (worldObject?.ObjTrans is { } view)
            hud.tipObject = Stand(hud.tipUI, view.Position + offset.WithZ(0));

        int handle = HudIndex();
        _tipCaches[handle] = hud;
        (hud.tipUI as BaseHud)?.SetData(record);
        return handle;
    }

    public HUDItem? FindTip(int tipIndex) => _tipCaches.GetValueOrDefault(tipIndex);

    /// <summary>The live markers.</summary>
    public IReadOnlyCollection<HUDItem> Tips => _tipCaches.Values;

    /// <summary>
    /// Hides, as each frame is drawn, the markers whose pictures and texts would stand across the screen's edge or the
    /// interface, which would cut them; they come back once clear. The empty margins of a marker's box cut nothing.
    /// </summary>
    public void KeepClear()
    {
        if (!_parentNodeGObj.IsAlive || !_parentNodeGObj!.ActiveInHierarchy || Camera.Main is not { } camera)
            return;

        foreach (var hud in _tipCaches.Values)
        {
            if (hud is { tipUI: { } widget, tipObject.IfAlive: { } panel })
                widget.Visible = SceneLabels.IsClear(panel.DrawnRect(widget, camera));
        }
    }

    /// <summary>An unknown handle is ignored.</summary>
    public void RemoveHUD(int hudIndex)
    {
        if (_tipCaches.Remove(hudIndex, out var hud))
            DestroyTip(hud);
    }

    private static void InitExt()
    {
        // CreateHUD hands the record over through a cast to BaseHud, so each address needs its
        // class registered before its first widget is made.
        WidgetFactory.Register(MonsterHudURL, () => new BigMapBossHud());
        WidgetFactory.Register(CityHudURL, () => new PlayerCityHud());
        WidgetFactory.Register(WonderHudURL, () => new WonderHud());
        WidgetFactory.Register(RelicsHudURL, () => new RelicsHud());
    }

    /// <summary>
    /// Handles run 1, 2, 3 and go from int.MaxValue back to 1, so they never meet 0, which an
    /// object holds while it has no marker, or NoMarker.
    /// </summary>
    private int HudIndex() => _hudIndexSeed = _hudIndexSeed == int.MaxValue ? 1 : _hudIndexSeed + 1;

    private WorldPanel Stand(Widget widget, Vector3 position)
    {
        if (!_sparePanels.TryPop(out var panel))
            panel = new SceneObject("Marker", _parentNodeGObj?.Transform).AddComponent<WorldPanel>();

        // Undoes the SetActive(false) with which DestroyTip put a spare panel aside.
        panel.SceneObject.SetActive(true);
        panel.Content.AddChild(widget);
        (panel.SortingLayer, panel.Enabled) = (WorldMapLayer.LayerHud, true);
        // Taken once, the camera's direction sets the marker parallel to the screen; without a
        // camera it looks along z.
        panel.Transform.Forward = Camera.Main?.Transform.Forward ?? Vector3.UnitZ;
        panel.Transform.Position = position;
        panel.Transform.LocalScale = new Vector3(WidgetScale);
        return panel;
    }

    private void DestroyTip(HUDItem hud)
    {
        // The widget and the panel are put back before the item, whose Reset drops its references
        // to both.
        if (hud.tipUI is { } widget)
            _hudTipGObjPool.Return(widget);
        if (hud.tipObject.IfAlive is { } panel)
        {
            panel.SceneObject.SetActive(false);
            _sparePanels.Push(panel);
        }
        MemoryPoolMgr.Instance.RecoverItem(hud);
    }
}
