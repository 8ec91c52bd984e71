namespace Marchward.Client.Effects.Flashes;

/// <summary>
/// Blends between two numbers. The last value written stays, also through a restart until its first tick.
/// </summary>
public sealed class RenderPropFloatTween : RenderPropertyBlockTween
{
    [Authored] public float DefaultFloat { get; set; }

    [Authored] public float EndFloat { get; set; }

    [Authored] public float NowFloat { get; set; }

    public override void DoColor()
    {
        base.DoColor();
        Show(NowFloat);
    }

    public override void TickColor(float deltaTime)
    {
        base.TickColor(deltaTime);
        if (InWork)
            Show(Scalar.LerpClamped(DefaultFloat, EndFloat, TweenCurve.Evaluate(Progress)));
    }

    private void Show(float value) => Write(new Vector4(NowFloat = value, 0, 0, 0));
}
