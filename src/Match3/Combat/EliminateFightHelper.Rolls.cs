using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    /// <summary>After the unit's buffs, and up to what a cast needs.</summary>
    public static void AddRage(EliminateHeroVo unit, int amount)
    {
        int gain = unit.BuffMap.Modify(OnRageRecovery, unit, amount);
        unit.InitMorale = Math.Min(unit.InitMorale + gain, unit.Proto.rage);
    }

    public static void SubRage(EliminateHeroVo unit, int amount) =>
        unit.InitMorale = Math.Max(unit.InitMorale - amount, 0);

    public static bool isCanNormalAtk(EliminateHeroVo unit) => unit.BuffMap.Allows(OnStartAttack);

    public static bool isCanSkill(EliminateHeroVo unit) => unit.BuffMap.Allows(OnStartLaunchSkill);

    /// <summary>Whether the attack is dodged. A sure hit draws nothing.</summary>
    public bool IsShanbi(EliminateHeroVo attacker)
    {
        int hitChance = attacker.GetIntProperty(EliminateArr_Mingzhong);
        return hitChance < Rate.Whole && gridManager.MtRandom.Next(Rate.Whole) > hitChance;
    }

    /// <summary>Whether the hit is critical. This draws whatever the chance, and a draw of 0 always succeeds.</summary>
    public bool IsBaoji(EliminateHeroVo attacker) =>
        gridManager.MtRandom.Next(Rate.Whole) <= attacker.GetIntProperty(EliminateArr_Baojilv);

    /// <summary>The cooldown of the first range that holds the drawn value; 0 when none does.</summary>
    public int GetAttackCd(int drawn)
    {
        foreach (var ((low, high), cooldown) in Basic.AttackCd)
        {
            if (drawn.In(low, high))
                return cooldown;
        }

        return 0;
    }
}
