using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Battle.Units;
using Marchward.Engine.Hosting;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Battle.Director;

// The bars: a small one over each troop and the wall, and one for each side.
public sealed partial class TroopFight
{
    private const float WallHudStretch = 4;

    /// <summary>Keeps the winner's bar from emptying when both sides lose the same.</summary>
    private const float WinnersMargin = 1.01f;

    private static readonly Vector3 WallHudOffset = new(3.5f, 0, 0), TroopHudOffset = new(1.5f, 0, 0);

    private readonly Dictionary<int, HudItem> _huds = [];

    public void FreshMainUiHp(bool bLeft) => FreshHp2(bLeft, GetNowUnitHp(true), GetNowUnitHp(false), isEnd: false);

    public void FreshHp2(bool bLeft, long nowRedHp, long nowBlueHp, bool isEnd)
    {
        long lost = bLeft ? _uiInfo.redHp - nowRedHp : _uiInfo.blueHp - nowBlueHp;
        bool wallHolds = HaveWall && _uiInfo is { blueWallHp: > 0, blueWallHpAfter: > 0 };
        double share = wallHolds ? LostShareAtWall(bLeft, lost, isEnd) : Share(lost, EmptyBarLoss(bLeft));
        BattleLua.FreshSideHp(bLeft, (float)(1 - share), isEnd ? UnitsLeftAfter(bLeft) : GetNowUnitNum(bLeft));
    }

    private static double Share(long part, double whole) => whole == 0 ? 0 : part / whole;

    private static void TriggerDmgHud(EntityUnit unit) =>
        BattleLua.SetHudItem(unit.Id, unit.MaxHp == 0 ? 0 : (float)unit.HP / unit.MaxHp, unit.HP, unit.MaxHp);

    private int UnitsLeftAfter(bool left) => left ? _uiInfo.redLeftNum : _uiInfo.blueLeftNum;

    /// <summary>Before a wall that holds, only the attacker's bar runs down.</summary>
    private float LostShareAtWall(bool left, long lost, bool isEnd) =>
        !left ? 0 : _uiInfo.redAfterHp < _uiInfo.redHp ? (float)Share(lost, _uiInfo.redTsubHp) : isEnd ? 1 : 0;

    /// <summary>The loss at which a side's bar is empty: chosen so that the loser's ends there and the winner's not.</summary>
    private double EmptyBarLoss(bool left)
    {
        var info = _uiInfo;
        if (info.redLeftNum < 1 || info.blueLeftNum < 1)
            return left ? info.redHp : info.blueHp;

        var (loss, ownDead, otherDead) = left
            ? (info.redTsubHp, info.redSubNum, info.blueSubNum)
            : (info.blueTsubHp, info.blueSubNum, info.redSubNum);
        if (left != WinSide)
            return loss;
        if (info.redHp - info.redAfterHp == info.blueHp - info.blueAfterHp)
            return loss * (double)WinnersMargin;
        return ownDead == 0 ? 0 : loss * otherDead / ownDead;
    }

    private void AddHud(EntityUnit unit, Transform anchor, Vector3 offset, float stretch = 1)
    {
        if (GetHud(unit.Left, unit.Id) is { } bar)
        {
            // Shown once it has been placed over its unit, and clear of the edges and the plates.
            bar.Visible = false;
            bar.Width *= stretch;
            SetHudBind(unit.Id, bar, anchor, offset);
        }

        TriggerDmgHud(unit);
    }

    private static Widget? GetHud(bool left, int id) => BattleLua.GetHudHpObj(left, id);

    private void SetHudBind(int entityId, Widget gObj, Transform tf, Vector3 offset) =>
        _huds.TryAdd(entityId, new HudItem(gObj, tf, offset));

    private void CleadHudBind() => _huds.Clear();

    private void PlaceHuds()
    {
        if (logicState == LogicState.EndDo || _cameraAgent.IfAlive?.SceneCamera.IfAlive is not { } camera)
            return;

        foreach (var (bar, anchor, offset) in _huds.Values)
        {
            if (!anchor.IsAlive || bar.Parent is not { } parent)
                continue;

            // A troop that still walks in from beyond the screen's edge brings its bar with it.
            var unit = camera.WorldToScreenPoint(anchor.Position).XY;
            bool isUnitShown = unit is { X: >= 0, Y: >= 0 } && unit.X <= Screen.Width && unit.Y <= Screen.Height;
            bar.Position = parent.ScreenToLocal(camera.WorldToScreenPoint(anchor.Position + offset).XY);
            bar.Visible = isUnitShown && SceneLabels.IsClear(bar);
        }
    }

    private readonly record struct HudItem(Widget gObj, Transform tf, Vector3 offset);
}
