/*
 * Binds one handler per strategy to a round event of the carrier; each firing runs the subclass's
 * Tick, then logs it.
 */
namespace Marchward.Match3.Buffs.Strategies.Ticks;

/// <summary>Acts once a round: on a monster before buffs expire, on a hero after.</summary>
internal abstract class TickStrategy : ABuffStrategy<DefaultBuff>
{
    private readonly Action<Buff> _handle;

    protected TickStrategy() => _handle = BuffMgr.DefaultHandle<DefaultBuff>(OnBuffTakeEffect);

    protected override void OnAttach(DefaultBuff buff)
    {
        // With LoseEffectCount 3, countOver detaches the buff as round 3 ends: a monster has
        // already ticked, a hero no longer will.
        var time = buff.AttachEntity.IsAtk
            ? BuffTakeEffectTimeEnum.OnPrepareGo
            : BuffTakeEffectTimeEnum.OnAfterPrepareGo;
        BuffMgr.BindDefault(buff, time, _handle);
    }

    protected abstract void Tick(Buff buff, EliminateHeroVo carrier);

    private void OnBuffTakeEffect(DefaultBuff buff)
    {
        Tick(buff, buff.AttachEntity);
        buff.LogTakingEffect();
    }
}
