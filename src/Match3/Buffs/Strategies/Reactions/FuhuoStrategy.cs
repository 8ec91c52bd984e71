namespace Marchward.Match3.Buffs.Strategies.Reactions;

/// <summary>Revival, once, with a share of the carrier's maximum hit points.</summary>
internal sealed class FuhuoStrategy : ABuffStrategy<CountBuff>
{
    private static readonly Action<Buff> Handle = BuffMgr.DefaultHandle<CountBuff>(OnBuffTakeEffect);

    protected override void OnAttach(CountBuff buff) => BuffMgr.BindDefault(buff, BuffTakeEffectTimeEnum.OnDead, Handle);

    private static void OnBuffTakeEffect(CountBuff buff)
    {
        var (carrier, row) = (buff.AttachEntity, buff.SkillEffProto);
        if (carrier.EffectiveHp > 0 || buff.NowCount < 1)
            return;

        // Only a chance of exactly one whole goes without a draw.
        if (row.buffEffSuccessRate != Rate.Whole && row.buffEffSuccessRate < buff.GridManager.MtRandom.Next(Rate.Whole))
            return;

        carrier.Hp = Math.Min(carrier.HpLimit.Scaled(row.skillEffBasePoint), carrier.HpLimit);
        if (--buff.NowCount == 0)
            buff.LoseEffectCount = 0;
        buff.LogTakingEffect();
    }
}
