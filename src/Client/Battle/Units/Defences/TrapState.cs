/*
 * Holds the states that EntityTrap hands to its state machine. Idle loops a clip, Atk shoots, and
 * Die hides the trap, while the global state answers hits and arriving bullets.
 */
using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Projectiles;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Defences;

/// <summary>The numbers of a trap's states. Only the director changes them.</summary>
public static class TrapState
{
    public const int Global = 0, Idle = 1, Atk = 2, Die = 3, StateMax = 4;

    /// <summary>
    /// A state's place here must match its number above, as Atk is 2 and stands third. The
    /// instances are shared by all traps, so what belongs to one trap, such as FirstDmg, is kept on
    /// the trap.
    /// </summary>
    internal static readonly NState<EntityTrap>?[] All =
        [new TrapStateGlobal(), new TrapStateIdle(), new TrapStateAtk(), new TrapStateDie()];

    private sealed class TrapStateGlobal : UnitState<EntityTrap>
    {
        public override bool OnMessage(EntityTrap trap, MessageBody message)
        {
            if (message.msgId == MessageId.OnHit && !trap.FirstDmg)
            {
                trap.FirstDmg = true;
                GameEventMgr.Instance.TriggerEvent(GameEventType.FIRST_DMG_WALL);
            }

            if (EntityBullet.VictimOf(message) is { } victim)
                trap.LandHit(victim.Id);
            // An arriving bullet counts as handled even without a victim; a hit does not, even
            // when it raised the event.
            return message.msgId == MessageId.BulletArrive;
        }
    }

    private sealed class TrapStateIdle : UnitState<EntityTrap>
    {
        public override void Enter(EntityTrap trap, params object?[] args) => trap.PlayClip(RoleActionEnum.Idle, isLoop: true);
    }

    private sealed class TrapStateDie : UnitState<EntityTrap>
    {
        public override void Enter(EntityTrap trap, params object?[] args) => trap.GoRoot.SetActive(false);

        /// <summary>
        /// Rest changes the state to Idle, and leaving Die this way brings the trap back into view.
        /// </summary>
        public override void Exit(EntityTrap trap, params object?[] args) => trap.GoRoot.SetActive(true);
    }
}
