namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>Counter-attack, with the carrier's normal damage. It draws nothing and provokes no reaction.</summary>
internal sealed class FanjiStrategy : ABuffStrategy<DefaultBuff>
{
    protected override void OnAttach(DefaultBuff buff) =>
        BuffMgr.RegisterFantanBuffHandle<DefaultBuff>(buff, BuffTakeEffectTimeEnum.OnAfterBeHurt, OnAfterBeHurt);

    private static void OnAfterBeHurt(EliminateHeroVo attacker, DefaultBuff buff, int taken)
    {
        var carrier = buff.AttachEntity;
        if (carrier.EffectiveHp < 1 || !buff.SkillEffProto.WorksAgainst(attacker.Colour)
            || !EliminateFightHelper.CanBeHurt(attacker))
        {
            return;
        }

        int damage = EliminateFightHelper.SubHpBeforeDeal(carrier, attacker, buff.Combat.getNormalHurt(carrier, attacker));
        buff.Combat.SubHp(attacker, buff.Share(damage));
    }
}
