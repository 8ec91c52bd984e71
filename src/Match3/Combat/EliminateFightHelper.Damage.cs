using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    private const long TwoRates = (long)Rate.Whole * Rate.Whole;

    /// <summary>Damage after the attacker's buffs and the target's reductions and shields, which it uses up.</summary>
    public static int SubHpBeforeDeal(EliminateHeroVo attacker, EliminateHeroVo target, int damage) =>
        Mitigate(target, attacker.BuffMap.Modify(OnHurt, attacker, damage));

    /// <summary>Drops a dead unit from the splash lists of its side's living units.</summary>
    public static void removeSplash(EliminateFightVo force, long id)
    {
        foreach (var unit in force.NowLiveEliminateHeroList)
        {
            var neighbours = unit.MySplashTargets;
            for (int i = neighbours.Count - 1; i >= 0; i--)
            {
                if (neighbours[i].Id == id)
                {
                    neighbours.RemoveAt(i);
                    break;
                }
            }
        }
    }

    /// <summary>Heals, up to the maximum. It never returns a unit to the living.</summary>
    /// <param name="isRecovery">Lets the target's buffs react, to the amount before the cap.</param>
    public static void AddHpDeal(EliminateHeroVo healer, EliminateHeroVo target, int amount, bool isRecovery)
    {
        if (!target.BuffMap.Allows(OnHpRecovery))
            return;

        amount = healer.BuffMap.Modify(OnGiveHpRecovery, healer, amount);
        int gain = Math.Max(target.BuffMap.Modify(OnBeforeHpRecovery, healer, amount), 0);
        target.Hp = Math.Min(target.Hp + gain, target.HpLimit);
        if (isRecovery)
            target.BuffMap.React(OnAfterAddHp, healer, gain);
    }

    /// <summary>The damage of a normal attack, before buffs and the critical factor.</summary>
    public int getNormalHurt(EliminateHeroVo attacker, EliminateHeroVo defender) =>
        (int)WithSideBonus(attacker, StrikeDamage(attacker, defender, Basic.HarmRate));

    /// <summary>A whole hit. False when the target is immune, and then nothing is drawn.</summary>
    public bool SubHpDeal(EliminateHeroVo attacker, EliminateHeroVo target, int damage, bool canCrit)
    {
        if (!CanBeHurt(target))
            return false;

        damage = SubHpBeforeDeal(attacker, target, damage);
        if (canCrit)
            damage = RollCritical(attacker, damage);
        SubHpAfterDeal(attacker, target, target.BuffMap.Modify(OnBeHurt3, target, damage));
        return true;
    }

    /// <summary>The loss of hit points, then the reactions of the target and of the attacker.</summary>
    public void SubHpAfterDeal(EliminateHeroVo attacker, EliminateHeroVo target, int damage)
    {
        int taken = SubHp(target, damage);
        target.BuffMap.React(OnAfterBeHurt, attacker, taken);
        target.BuffMap.React(OnAfterBeHurt, attacker, taken, AnyColour);
        attacker.BuffMap.React(OnAfterHurt, attacker, taken);
    }

    /// <summary>Takes at least one hit point, and returns what it took. The dead can be struck again.</summary>
    public int SubHp(EliminateHeroVo target, int damage)
    {
        damage = Math.Max(damage, 1);
        target.Hp -= damage;
        if (target.Hp < 1)
            target.BuffMap.Raise(OnDead);

        // A revival may just have raised the hit points again.
        if (target.Hp < 1 && SideOf(target) is { } side)
        {
            side.RemoveFromLiving(target);
            removeSplash(side, target.Id);
        }

        return damage;
    }

    internal static bool CanBeHurt(EliminateHeroVo unit) => unit.BuffMap.Allows(OnBeforeHurt);

    /// <summary>
    /// The damage curve at <paramref name="rate"/> of the one unit's attack over the other's defence.
    /// </summary>
    internal long StrikeDamage(EliminateHeroVo attacker, EliminateHeroVo defender, int rate)
    {
        int attack = attacker.GetIntProperty(EliminateArr_Atk, defender.Colour);
        return DamageCurve(Basic.HarmPara, rate * attack / DefenceAgainst(defender, attacker.Colour));
    }

    /// <summary>Only the heroes have a bonus.</summary>
    internal long WithSideBonus(EliminateHeroVo source, long damage) =>
        source.IsAtk ? damage.Scaled(gridManager.atkForce.DamageRate) : damage;

    /// <summary>A divisor, so at least 1: buffs can take a defence to 0.</summary>
    private static int DefenceAgainst(EliminateHeroVo defender, int colour) =>
        Math.Max(defender.GetIntProperty(EliminateArr_Def, colour, isChangeSkillDef: true), 1);

    private static int Mitigate(EliminateHeroVo target, int damage) =>
        target.BuffMap.Modify(OnBeHurt2, target, target.BuffMap.Modify(OnBeHurt1, target, damage));

    private long DamageCurve(long coefficient, long strength) =>
        coefficient * strength * (Basic.Harm1 + strength) / Basic.Harm2 / TwoRates;

    private int RollCritical(EliminateHeroVo attacker, int damage)
    {
        if (!IsBaoji(attacker))
            return damage;

        OptLog.SaveSkillHurtState();
        return damage.Scaled(Basic.CritMult);
    }
}
