namespace Marchward.Engine.Tweening;

/// <summary>
/// The three families of tweens. Stopping a target's tweens in one leaves those of the others running.
/// </summary>
public static class Tweens
{
    static Tweens()
    {
        foreach (var family in (Tweener[])[Value, Transform, Ui])
        {
            FrameLoop.Register(FramePhase.Motion, () => family.Advance(Time.Delta, Time.UnscaledDelta));
            FrameLoop.ShutDown += family.Clear;
        }
    }

    /// <summary>For cameras, projectiles, counters and whatever else; eases out unless told otherwise.</summary>
    public static Tweener Value { get; } = new(Ease.OutQuad);

    /// <summary>For the pieces and figures of a scene; linear unless told otherwise.</summary>
    public static Tweener Transform { get; } = new(Ease.Linear);

    /// <summary>For widgets; eases out unless told otherwise.</summary>
    public static Tweener Ui { get; } = new(Ease.OutQuad);
}
