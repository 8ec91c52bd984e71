namespace Marchward.Match3.Buffs.Strategies;

/// <summary>A strategy for one kind of buff. It ignores any other.</summary>
public abstract class ABuffStrategy<T> : IBuffStrategy
    where T : Buff
{
    public virtual bool ActsFromCasterAtCast => false;

    public void OnAttachBuff(Buff buff)
    {
        if (buff is T typed)
            OnAttach(typed);
    }

    public void OnDetachBuff(Buff buff)
    {
        if (buff is T typed)
            OnDetach(typed);
    }

    /// <summary>Binds the buff's handlers.</summary>
    protected virtual void OnAttach(T buff)
    {
    }

    /// <summary>Nothing needs unbinding: a detached buff is no longer walked.</summary>
    protected virtual void OnDetach(T buff)
    {
    }
}
