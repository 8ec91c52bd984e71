/*
 * Binds one shared check to each moment passed to the constructor; its false makes
 * BuffTable.Allows refuse.
 */
namespace Marchward.Match3.Buffs.Strategies.Checks;

/// <summary>Forbids what is asked about at the given moments.</summary>
internal abstract class ForbiddingStrategy : ABuffStrategy<DefaultBuff>
{
    private readonly BuffTakeEffectTimeEnum[] _times;
    private readonly Func<Buff, bool> _handle;

    /// <summary>
    /// OnBuffCheck is virtual, so the delegate calls a subclass's override where there is one, as
    /// in ControlStrategy.
    /// </summary>
    protected ForbiddingStrategy(params BuffTakeEffectTimeEnum[] times) =>
        (_times, _handle) = (times, BuffMgr.CheckHandle<DefaultBuff>(OnBuffCheck));

    protected override void OnAttach(DefaultBuff buff)
    {
        foreach (var time in _times)
            BuffMgr.BindCheck(buff, time, _handle);
    }

    protected virtual bool OnBuffCheck(DefaultBuff buff) => false;
}
