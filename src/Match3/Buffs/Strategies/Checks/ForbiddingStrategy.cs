namespace Marchward.Match3.Buffs.Strategies.Checks;

/// <summary>Forbids what is asked about at the given moments.</summary>
internal abstract class ForbiddingStrategy(params BuffTakeEffectTimeEnum[] times) : ABuffStrategy<DefaultBuff>
{
    protected override void OnAttach(DefaultBuff buff)
    {
        foreach (var time in times)
            BuffMgr.RegisterCheckBuffHandle<DefaultBuff>(buff, time, OnBuffCheck);
    }

    protected virtual bool OnBuffCheck(DefaultBuff buff) => false;
}
