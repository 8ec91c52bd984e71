/*
 * Hands out markers by type name and keeps the live ones under the caller's id and the free ones
 * in a list, so a widget is built only when none of its type is free. Start has to run first, as
 * it sets Instance and finds the panel that new widgets are added to. OnDestroyHud hides a marker
 * and moves it back to the free list.
 */
using Marchward.Ui;
using Marchward.Ui.Packages;

namespace Marchward.Client.World.Markers;

/// <summary>A pool of markers that share the panel of the scene object "BigMapHud", under ids that their users give.</summary>
public sealed class BigMapHudMgr : Component
{
    private readonly List<BigMapHudObj> _free = [];
    private readonly Dictionary<int, BigMapHudObj> _live = [];
    private WorldPanel? _panel;

    public static BigMapHudMgr? Instance { get; private set; }

    /// <param name="hudTypeName">An item of the markers' package.</param>
    public BigMapHudObj GetHudFromPool(string hudTypeName, Transform? parentTrans, Vector3 offset, int guid)
    {
        var hud = _free.Find(spare => spare.m_hudTypeName == hudTypeName) ?? Create(hudTypeName);
        _free.Remove(hud);
        hud.OnCreate(parentTrans, offset, guid);
        return _live[guid] = hud;
    }

    public BigMapHudObj? GetHudObj(int index) => _live.GetValueOrDefault(index);

    public void OnDestroyHud(int index)
    {
        // An id that is not live ends here, so a repeated call cannot put one marker on the free
        // list twice.
        if (!_live.Remove(index, out var hud))
            return;

        hud.visible(false);
        hud.m_isUsing = false;
        (hud.m_GCom as BaseHud)?.Destroy();
        _free.Add(hud);
    }

    protected override void Start()
    {
        Instance = this;
        _free.Clear();
        _panel = SceneObject.Find("BigMapHud")?.GetComponent<WorldPanel>();
        _panel?.SortingLayer = WorldMapLayer.LayerHud;
    }

    private BigMapHudObj Create(string hudTypeName)
    {
        var widget = UiPackages.Create(WorldHUDMgr.Package, hudTypeName);
        _panel?.Content.AddChild(widget);
        return new BigMapHudObj(hudTypeName, widget);
    }
}
