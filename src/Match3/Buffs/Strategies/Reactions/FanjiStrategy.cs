/*
 * Answers a hit with the carrier's normal damage against the attacker, adjusted by SubHpBeforeDeal
 * and then by the buff's share; the amount taken plays no part.
 */
namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>Counter-attack, with the carrier's normal damage. It draws nothing and provokes no reaction.</summary>
internal sealed class FanjiStrategy : ABuffStrategy<DefaultBuff>
{
    private static readonly Action<EliminateHeroVo, Buff, int> Handle = BuffMgr.FantanHandle<DefaultBuff>(OnAfterBeHurt);

    protected override void OnAttach(DefaultBuff buff) =>
        BuffMgr.BindFantan(buff, BuffTakeEffectTimeEnum.OnAfterBeHurt, Handle);

    private static void OnAfterBeHurt(EliminateHeroVo attacker, DefaultBuff buff, int taken)
    {
        var carrier = buff.AttachEntity;
        if (carrier.EffectiveHp < 1 || !buff.SkillEffProto.WorksAgainst(attacker.Colour)
            || !EliminateFightHelper.CanBeHurt(attacker))
        {
            return;
        }

        int damage = buff.Combat.getNormalHurt(carrier, attacker);
        damage = EliminateFightHelper.SubHpBeforeDeal(carrier, attacker, damage);
        // Uses SubHp, not the SubHpAfterDeal with which GongkuStrategy lets reactions answer;
        // otherwise two units with this buff could counter each other in turn.
        buff.Combat.SubHp(attacker, buff.Share(damage));
    }
}
