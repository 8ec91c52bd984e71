using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface;

/// <summary>Keeps widgets over points of the scene. The widgets and the scene objects stay their callers'.</summary>
public sealed class HudMgr : Singleton<HudMgr>
{
    private readonly OrderedDictionary<Widget, Hud> _hudDic = [];
    private readonly OrderedDictionary<Widget, Vector3> _stableHudDic = [];

    public void Init()
    {
        _hudDic.Clear();
        _stableHudDic.Clear();
    }

    /// <param name="offSet">In world units.</param>
    public void AddBattleHud(Widget hudObj, SceneObject? dstObj, Vector3 offSet) =>
        _hudDic[hudObj] = new Hud(dstObj, offSet);

    public void DelBattleHud(Widget hudObj) => _hudDic.Remove(hudObj);

    /// <summary>Pins the widget to where the object is now.</summary>
    public void AddStableHud(Widget hudObj, SceneObject dstObj) => _stableHudDic[hudObj] = dstObj.Transform.Position;

    public void DelStableHud(Widget hudObj) => _stableHudDic.Remove(hudObj);

    /// <summary>A widget whose object is gone stays where it was.</summary>
    public void LateUpdate()
    {
        foreach (var (widget, (target, offset)) in _hudDic)
        {
            if (target.IsAlive)
                Place(widget, target.Transform.Position + offset);
        }
        foreach (var (widget, point) in _stableHudDic)
            Place(widget, point);
    }

    /// <summary>A widget that would stand across the screen's edge or the interface in front of it is hidden meanwhile.</summary>
    private static void Place(Widget widget, Vector3 point)
    {
        if (widget.Parent is not { } parent)
            return;

        widget.Position = parent.WorldToLocal(point);
        widget.Visible = SceneLabels.IsClear(widget);
    }

    private readonly record struct Hud(SceneObject? DstObj, Vector3 OffSet);
}
