namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>
/// Shared healing: each hero that one application linked, the carrier too, gains a share of its heal.
/// </summary>
internal sealed class HuifuXixueStrategy : ABuffStrategy<DefaultBuff>
{
    private static readonly Action<EliminateHeroVo, Buff, int> Handle = BuffMgr.FantanHandle<DefaultBuff>(OnAfterAddHp);

    protected override void OnAttach(DefaultBuff buff) =>
        BuffMgr.BindFantan(buff, BuffTakeEffectTimeEnum.OnAfterAddHp, Handle);

    private static void OnAfterAddHp(EliminateHeroVo healer, DefaultBuff buff, int healed)
    {
        int amount = healed.Scaled(buff.SkillEffProto.skillEffBasePoint);
        foreach (var hero in buff.Combat.GetNowLivePlayerHeros())
        {
            foreach (var link in hero.BuffMap)
            {
                if (link.RelatedId != buff.RelatedId)
                    continue;

                // A splash target lowers the amount for every later hero as well.
                amount = link.Share(amount);
                EliminateFightHelper.AddHpDeal(hero, hero, amount, isRecovery: false);
            }
        }
    }
}
