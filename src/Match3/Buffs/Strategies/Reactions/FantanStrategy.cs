namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>Reflection of a share of the damage taken. It draws nothing and provokes no reaction.</summary>
internal sealed class FantanStrategy : ABuffStrategy<DefaultBuff>
{
    private static readonly Action<EliminateHeroVo?, Buff, int, int> Handle =
        BuffMgr.ChangeHurt2Handle<DefaultBuff>(OnAfterBeHurt);

    protected override void OnAttach(DefaultBuff buff) =>
        BuffMgr.BindChangeHurt2(buff, BuffTakeEffectTimeEnum.OnAfterBeHurt, Handle);

    private static void OnAfterBeHurt(EliminateHeroVo? attacker, DefaultBuff buff, int taken, int colour)
    {
        if (buff.AttachEntity.EffectiveHp < 1 || !buff.SkillEffProto.WorksAgainst(attacker?.Colour ?? colour))
            return;

        if (attacker is null)
            ReflectGem(buff, taken, colour);
        else if (EliminateFightHelper.CanBeHurt(attacker))
            ReflectAttack(buff, taken, attacker);
    }

    /// <summary>In 64 bits, with the side's bonus before the buffs.</summary>
    private static void ReflectAttack(Buff buff, long taken, EliminateHeroVo attacker)
    {
        var (carrier, row) = (buff.AttachEntity, buff.SkillEffProto);
        long damage = buff.Combat.WithSideBonus(carrier, taken.Scaled(row.skillEffBasePoint));
        damage = EliminateFightHelper.SubHpBeforeDeal(carrier, attacker, (int)damage);
        buff.Combat.SubHp(attacker, (int)(buff.IsMainTarget ? damage : damage.Scaled(row.splashRate)));
    }

    /// <summary>
    /// In 32 bits, split among the living heroes of the colour. An immune one spares those before it.
    /// </summary>
    private static void ReflectGem(Buff buff, int taken, int colour)
    {
        var carrier = buff.AttachEntity;
        var heroes = buff.Combat.GetNowLivePlayerHeros().FindAll(hero => hero.Colour == colour);
        for (int i = heroes.Count - 1; i >= 0 && EliminateFightHelper.CanBeHurt(heroes[i]); i--)
        {
            int part = taken.Scaled(buff.SkillEffProto.skillEffBasePoint) / heroes.Count;
            int damage = EliminateFightHelper.SubHpBeforeDeal(carrier, heroes[i], part);
            if (carrier.IsAtk)
                damage = damage.Scaled(buff.GridManager.atkForce.DamageRate);
            buff.Combat.SubHp(heroes[i], buff.Share(damage));
        }
    }
}
