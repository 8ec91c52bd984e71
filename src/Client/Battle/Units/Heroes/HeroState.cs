/*
 * Gives the hero's state machine its table of states, which EntityHero passes on together with the
 * number of the global one. Search, Atk and Dizzy have classes of their own; the rest are nested
 * here. The states hold no data: they act on the hero they are handed, since one set of instances
 * serves all heroes.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>The numbers of a hero's states, and those of them that only strike a pose.</summary>
public static class HeroState
{
    public const int Global = 0, Idle = 1, Search = 2, Atk = 3, Dizzy = 4, AdjustPos = 5, Escape = 6, StandInWall = 7;
    public const int StateMax = 8;

    /// <summary>
    /// The order must follow the constants above, as with Dizzy = 4 and the fifth entry. A new
    /// state needs its number, its place here and a higher StateMax.
    /// </summary>
    internal static readonly NState<EntityHero>?[] All =
    [
        new HeroStateGlobal(), new HeroStateIdle(), new HeroStateSearch(), new HeroStateAtk(), new HeroStateDizzy(),
        new HeroStateAdjustPos(), new HeroStateEscape(), new HeroStateStandInWall(),
    ];

    private sealed class HeroStateGlobal : UnitState<EntityHero>
    {
        public override bool OnMessage(EntityHero hero, MessageBody message)
        {
            // The id is the one that the bullet was launched at, so a hit counts for that unit
            // even if AtkUnit has changed during the flight.
            if (message is { msgId: MessageId.BulletArrive, args: [int targetId, ..] })
                hero.LandHit(targetId);
            return message.msgId == MessageId.BulletArrive;
        }
    }

    private sealed class HeroStateIdle : UnitState<EntityHero>
    {
        public override void Enter(EntityHero hero, params object?[] args)
        {
            hero.PlayClip(RoleActionEnum.Idle, isLoop: true);
            if (hero.NavAgent.IsOnField)
                hero.StopNavAgent(true);
        }
    }

    private sealed class HeroStateAdjustPos() : AdjustPosState(defaultWeight: 10);

    private sealed class HeroStateEscape : UnitState<EntityHero>
    {
        /// <summary>
        /// No callback is given, so arriving changes nothing: the hero stays in this state until
        /// another is ordered.
        /// </summary>
        public override void Enter(EntityHero hero, params object?[] args) =>
            hero.BeginRun(SlgDef.GetEscapePos(hero.Pos, hero.Left), null, weight: 1, slowDown: true);

        public override void Exit(EntityHero hero, params object?[] args) => hero.EndRun();
    }

    /// <summary>The lord urges his men on from above the gate. He leaves it for his place in the ranks, idle.</summary>
    private sealed class HeroStateStandInWall : UnitState<EntityHero>
    {
        public override void Enter(EntityHero hero, params object?[] args)
        {
            hero.PlayAttack(isLoop: true);
            hero.SetNavArea([SlgDef.NavAreas_Walkable, SlgDef.NavAreas_Wall]);
            hero.Pos = SlgDef.GetKingInWall();
            hero.EnableNavAgent(false);
            hero.SetRenderSortLayer(SlgLayer.LayerRole);
        }

        public override void Exit(EntityHero hero, params object?[] args)
        {
            // Rest moves him to BornPos while the agent is still off, so it is switched on there
            // and not above the gate.
            hero.Rest();
            hero.EnableNavAgent(true);
            hero.SetRenderSortLayer(SlgLayer.LayerDefault);
        }
    }
}
