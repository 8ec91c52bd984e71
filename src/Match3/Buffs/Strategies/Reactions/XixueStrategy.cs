namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>Life steal: the carrier heals by a share of the damage that it deals, once.</summary>
internal sealed class XixueStrategy : ABuffStrategy<CountBuff>
{
    private static readonly Action<EliminateHeroVo, Buff, int> Handle = BuffMgr.FantanHandle<CountBuff>(OnAfterHurt);

    protected override void OnAttach(CountBuff buff) =>
        BuffMgr.BindFantan(buff, BuffTakeEffectTimeEnum.OnAfterHurt, Handle);

    private static void OnAfterHurt(EliminateHeroVo carrier, CountBuff buff, int dealt)
    {
        if (buff.NowCount < 1)
            return;

        int stolen = buff.Share(dealt.Scaled(buff.SkillEffProto.skillEffBasePoint));
        EliminateFightHelper.AddHpDeal(carrier, carrier, stolen, isRecovery: true);
        buff.NowCount--;
    }
}
