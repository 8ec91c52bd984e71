namespace Marchward.Client.Core.Timing;

/// <summary>One timer of <see cref="ModelTimerMgr"/>.</summary>
internal sealed class TimerVo : ObjPoolItem
{
    public TimeModel tModel = TimeModel.Others;
    public int id;
    public Action? action;

    /// <summary>Delay before each call, in scaled seconds of <see cref="tModel"/>.</summary>
    public float duration;
    public float passTime;

    /// <summary>How many calls to make; 0 is endless.</summary>
    public int repet;
    public int count;
    public string toString = "";

    /// <summary>Deleted or finished: it leaves at the start of the next tick.</summary>
    public bool marked;

    public void PushBack() =>
        (tModel, id, action, duration, passTime, repet, count, toString, marked) =
        (TimeModel.Others, 0, null, 0, 0, 0, 0, "", false);

    public void OnClear()
    {
    }

    public override string ToString() => toString;
}
