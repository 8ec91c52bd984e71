/*
 * Enter stops steering and navigation, plays the death clip and throws melee and ArmyType_Sh
 * figures. A thrown figure vanishes by a timer set in ThrowBack, a tank on a message. Exit brings
 * back rendering, navigation and scale.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.States;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>Men are thrown back, away from the enemy; an engine collapses where it stands. Only a replay revives them.</summary>
internal sealed class SoldierStateDie : UnitState<EntitySoldier>
{
    private const int SpreadDegrees = 30;
    private const float Lift = 0.3f, LandingHeight = -1;

    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        // Entering again while dead must not throw the body a second time.
        if (!figure.Alive)
            return;

        figure.Veh.CloseAllSteer();
        figure.FlashWhite();
        figure.EnableNavAgent(false);
        figure.PlayClip(RoleActionEnum.Die, isLoop: false);
        figure.Alive = false;
        if (figure.IsMelee || figure.ArmyType == SlgDef.ArmyType_Sh)
            ThrowBack(figure, ArtCanShu.Current);
    }

    public override void Exit(EntitySoldier figure, params object?[] args)
    {
        figure.SetRenderEnable(true);
        figure.ClearUsedTimers();
        figure.EnableNavAgent(true);
        // Tweens go before the scale is reset, or a running one would write over it.
        Tweens.Value.KillAll(figure.GoRoot.Transform);
        figure.GoRoot.Transform.LocalScale = Vector3.One;
    }

    public override bool OnMessage(EntitySoldier figure, MessageBody message)
    {
        if (figure.ArmyType != SlgDef.ArmyType_Tank)
            return false;

        Vanish(figure);
        return true;
    }

    private static void ThrowBack(EntitySoldier figure, ArtCanShu tuning)
    {
        var root = figure.GoRoot.Transform;
        var back = Quaternion.AroundAxis(Vector3.UnitY, Rng.Range(-SpreadDegrees, SpreadDegrees)) * SlgDef.GetDirByBLeft(figure.Left);
        var end = root.Position + back * Rng.Range(tuning.SuijiJuLiMin, tuning.SuijiJuLiMax);
        // Midway along the throw, raised by Gao: from (0, 0, 0) to (4, 0, 0) with Gao 3, the peak
        // is (2, 3, 0).
        var peak = (root.Position + end) / 2 + Vector3.UnitY * tuning.Gao;

        // Kept so that the second tween can return to the size before the throw.
        var size = root.LocalScale;
        Tweens.Value.Scale(root, size * Rng.Range(tuning.SuijiDaXiaoMin, tuning.SuijiDaXiaoMax), tuning.DaXiaoShiJian)
            .WithEase(tuning.DaXiaoQuXian)
            .OnComplete(() => Tweens.Value.Scale(root, size, tuning.DaXiaoShiJian).WithEase(Ease.Linear));

        // Comes after end and peak are worked out, so Lift raises the start alone.
        root.Position += Vector3.UnitY * Lift;
        Tweens.Value.FollowPath(root, [peak, end with { Y = LandingHeight }], tuning.ShiJian).WithEase(tuning.QuXian);
        // Runs as long as the flight, so the body vanishes on landing. Being tied to the figure,
        // it is cleared by Exit and cannot hide a revived one.
        figure.AddTimerRef(ModelTimerMgr.Instance.AddTimer(figure.ETimeModel, () => Vanish(figure), tuning.ShiJian));
    }

    private static void Vanish(EntitySoldier figure)
    {
        GameEventMgr.Instance.TriggerEvent(GameEventType.SOLDIER_DEADDONE);
        figure.SetRenderEnable(false);
    }
}
