using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    /// <summary>
    /// A destroyed gem flies up its two columns of the monster board, and hits the first row with a monster there. If
    /// there is none, it gives rage to the heroes of its colour.
    /// </summary>
    public void gemKillMonster(JewelObj jewelObj)
    {
        bool hasHit = false;
        for (int row = 0; row <= MonsterMaxY && !hasHit; row++)
            hasHit = StrikeRow(jewelObj, GetNowLiveMonste(row));

        var heroes = GetLivePlayerHeros();
        foreach (var hero in heroes)
        {
            if (!hasHit && hero.Colour == jewelObj.JewelType)
                AddRage(hero, Basic.Xiao3AttEmptyAddRage);
        }

        OptLog.AddJewelAddMp(jewelObj.Id, heroes);
    }

    /// <summary>
    /// The heroes of a colour, dead ones too, strike with their summed attack. The last of them rolls.
    /// </summary>
    /// <param name="cascade">The runs before this one in the step; -1 in the blast of a tapped gem.</param>
    public int gemAtk(List<EliminateHeroVo> heroes, int colour, EliminateHeroVo defender, int cascade, out int state)
    {
        EliminateHeroVo? striker = null;
        int attack = 0;
        foreach (var hero in heroes)
        {
            if (hero.Colour != colour)
                continue;

            striker = hero;
            attack += hero.GetIntProperty(EliminateArr_Atk, defender.Colour);
            AddRage(hero, Basic.Xiao3AttHitAddRage);
        }

        state = AtkStateHeroMiss;
        if (striker is null)
            return SubHp(defender, 1);
        if (Protos.GetColourRestrainProto(colour, defender.Colour) is not { restrainPara: var restraint })
            return 0;

        AddRage(defender, Basic.Xiao3DefHittedAddRage);
        if (IsShanbi(striker))
        {
            state = AtkStateMiss;
            return 0;
        }

        long damage = DamageCurve(Basic.TileHarmPara, Basic.TileHarmRate * attack / DefenceAgainst(defender, colour));
        int comboRate = Rate.Whole + Basic.CaromAddHarm * cascade;
        damage = (damage * restraint * comboRate / TwoRates).Scaled(gridManager.atkForce.DamageRate);

        int taken = GemSubHpDeal(striker, defender, (int)damage);
        if (taken < 1)
            return 1;

        state = restraint switch { > Rate.Whole => AtkStateStrong, < Rate.Whole => AtkStateWeak, _ => AtkStateNone };
        return taken;
    }

    /// <summary>A gem's hit, in which the attacker's buffs have no say. Returns 0 when the target is immune.</summary>
    public int GemSubHpDeal(EliminateHeroVo attacker, EliminateHeroVo target, int damage)
    {
        if (!CanBeHurt(target))
            return 0;

        damage = RollCritical(attacker, Mitigate(target, damage));
        int taken = SubHp(target, target.BuffMap.Modify(OnBeHurt3, target, damage));
        target.BuffMap.React(OnAfterBeHurt, attacker, taken);
        target.BuffMap.React(OnAfterBeHurt, null, taken, attacker.Colour);
        return taken;
    }

    private bool StrikeRow(JewelObj gem, List<EliminateHeroVo> row)
    {
        int column = 2 * gem.JewelPosition.x;
        bool hasHit = false;

        // By index in the living list itself. Shared damage can shorten it by more than the monster struck.
        for (int i = row.Count - 1; i >= 0; i = Math.Min(i, row.Count) - 1)
        {
            var monster = row[i];
            if (column.In(monster.AddressX, monster.EndX) || (column + 1).In(monster.AddressX, monster.EndX))
            {
                Strike(gem, monster);
                hasHit = true;
            }
        }

        return hasHit;
    }

    private void Strike(JewelObj gem, EliminateHeroVo monster)
    {
        OptLog.FightLogBefore();
        gemAtk(GetLivePlayerHeros(), gem.JewelType, monster, gridManager.ComboCount - 1, out int state);
        OptLog.AddMonsterHurt(monster.Id, monster.Hp, state, gem.JewelType, gem.Id, monster.InitMorale);
        OptLog.FightLogAfter();
        if (OptLog.GetNoSameHeroHurtInfo() is not { } changes)
            return;

        foreach (var other in changes)
        {
            if (other.Id != monster.Id)
                OptLog.AddMonsterHurt(other.Id, other.Hp, state, gem.JewelType, gem.Id, other.Mp);
        }
    }
}
