namespace Marchward.Match3.Buffs;

/// <summary>The moments at which the rules consult a unit's buffs. Those without a comment are never raised.</summary>
public enum BuffTakeEffectTimeEnum
{
    OnDead = 1, // hit points fell below 1; the unit is not yet removed
    OnProtectCoverRemove = 2,
    OnHpChange = 3,
    OnBuffAttach = 4, // on the new buff alone
    OnBuffHeart = 5,
    OnBuffDetach = 6,
    OnStartMove = 7,
    OnStartAttack = 8, // may it make a normal attack?
    OnStartLaunchSkill = 9, // may it cast?
    OnSelectTarget = 10,
    OnHpRecovery = 11, // may it be healed?
    OnControl = 12, // may it be stunned, silenced or confused?
    OnBeforeHurt = 13, // may it be damaged?
    OnAfterBeHurt = 14, // it took damage
    OnHurt = 15, // changes the damage that it deals
    OnBeHurt1 = 16, // changes the damage that it takes: first
    OnBeHurt2 = 17, // second
    OnBeHurt3 = 18, // and after the critical factor
    OnCheckDistance = 19,
    OnDotHurt = 20,
    OnPrepareGo = 21, // a hero's tick, as a round begins
    OnAfterPrepareGo = 22, // a monster's tick, as a round ends
    OnRoundOver = 23,
    OnBeforeHpRecovery = 24, // changes the healing that it receives
    OnRageRecovery = 25, // changes the rage that it gains
    OnAfterHurt = 26, // it dealt damage
    OnGiveHpRecovery = 27, // changes the healing that it gives
    OnAfterAddHp = 28, // it was healed
    OnAfterChangeArr = 29, // changes its defence when hit
}
