namespace Marchward.Client.Core.Tasks;

/// <summary>A piece of work that reports its own end.</summary>
public abstract class YrTaskBase
{
    public event Action<YrTaskBase>? OnCompleteEvent;

    public abstract void DoTask();

    public virtual void OnComplete() => OnCompleteEvent?.Invoke(this);
}
