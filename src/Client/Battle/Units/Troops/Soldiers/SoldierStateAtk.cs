/*
 * Enter starts the attack, turns the figure to its target and halts it. The Atk message then sends
 * it back to Search and passes the hit to the troop.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.States;
using Marchward.Client.Effects;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>One strike, which lands when its clip ends.</summary>
internal sealed class SoldierStateAtk : UnitState<EntitySoldier>
{
    private const int SparksInTen = 3;

    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        figure.PlayAttack();
        // Without a target the figure's own position stands in, so Face and the sparks still get a
        // point.
        var point = figure.AtkUnit?.GetClosePos(figure.Pos) ?? figure.Pos;
        figure.Face(point);
        figure.StopNavAgent(true);
        if (Rng.Range(0, 10) < SparksInTen)
            SpEffectMgr.Instance.CreateEffectObj(SlgDef.HitEffectId, SlgDef.PoolSlg, figure.ETimeModel)?.StandAt(point);
    }

    public override bool OnMessage(EntitySoldier figure, MessageBody message)
    {
        if (message.msgId != RoleActionEnum.Atk)
            return false;

        figure.ChangeState(SoldierState.Search);
        // With no target left by now, the strike hits nobody.
        if (figure.AtkUnit is { } target)
            figure.Troop?.LandHit(target.Id);
        return false;
    }
}
