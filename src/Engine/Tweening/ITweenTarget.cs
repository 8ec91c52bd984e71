namespace Marchward.Engine.Tweening;

/// <summary>A target that is no engine object but can still go away, taking its tweens with it.</summary>
public interface ITweenTarget
{
    bool IsDisposed { get; }
}
