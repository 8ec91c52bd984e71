/*
 * Each tick the base advances the pass, then Show writes the colour for its progress; the end of a
 * pass writes the final colour before the callback runs.
 */
namespace Marchward.Client.Effects.Flashes;

/// <summary>
/// Blends between two colours, and multiplies red, green and blue by a rate that has a curve of its own.
/// </summary>
public sealed class RenderPropColorTween : RenderPropertyBlockTween
{
    [Authored] public Color DefaultColor { get; set; } = Color.White;

    [Authored] public Color EndColor { get; set; } = Color.White;

    [Authored] public Curve ColorRateCurve { get; set; } = Straight;

    [Authored] public float DefaultRate { get; set; } = 1;

    [Authored] public float EndRate { get; set; } = 1;

    public override void DoColor()
    {
        base.DoColor();
        Write(DefaultColor.ToVector());
    }

    public override void TickColor(float deltaTime)
    {
        base.TickColor(deltaTime);
        // The base tick may just have ended the pass: unless the tween loops, InWork is then
        // false, and the end colour written by EndDo stays.
        if (InWork && duration > 0)
            Show(Progress);
    }

    public override void EndDo()
    {
        Show(1);
        base.EndDo();
    }

    public override void Rest() => Show(0);

    private void Show(float progress)
    {
        float rate = Scalar.LerpClamped(DefaultRate, EndRate, ColorRateCurve.Evaluate(progress));
        var color = Color.Lerp(DefaultColor, EndColor, Scalar.Clamp01(TweenCurve.Evaluate(progress)));
        // A rate of 2 turns (0.5, 0.5, 0.5, 1) into (1, 1, 1, 1); alpha keeps its blended value.
        Write(color.ToVector() * new Vector4(rate, rate, rate, 1));
    }
}
