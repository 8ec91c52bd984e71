/*
 * Animates a widget's properties through their getters and setters, so each step has the same
 * effects as an assignment. Every tween made here passes through Own, which gives it the widget as
 * its target, and KillTweens ends tweens by that target.
 */
using Marchward.Engine.Tweening;

namespace Marchward.Ui.Widgets;

// These tweens run in unscaled time and end with the widget.
public abstract partial class Widget
{
    /// <summary>Swings a second.</summary>
    private const int ShakeRate = 30;

    public Tween TweenPosition(Vector2 end, float duration) =>
        Own(Tweens.Ui.To(() => Position, value => Position = value, end, duration));

    /// <summary>
    /// Each step keeps the current Y, so this can run beside TweenY; TweenPosition writes both and
    /// would compete with either.
    /// </summary>
    public Tween TweenX(float end, float duration) => Own(Tweens.Ui.To(() => X, value => X = value, end, duration));

    public Tween TweenY(float end, float duration) => Own(Tweens.Ui.To(() => Y, value => Y = value, end, duration));

    /// <summary>
    /// A step that changes the size makes the layout stale, whereas TweenScale leaves size and
    /// layout alone.
    /// </summary>
    public Tween TweenSize(Vector2 end, float duration) =>
        Own(Tweens.Ui.To(() => Size, value => Size = value, end, duration));

    public Tween TweenScale(Vector2 end, float duration) =>
        Own(Tweens.Ui.To(() => Scale, value => Scale = value, end, duration));

    public Tween TweenAlpha(float end, float duration) =>
        Own(Tweens.Ui.To(() => Alpha, value => Alpha = value, end, duration));

    public Tween TweenRotation(float end, float duration) =>
        Own(Tweens.Ui.To(() => Rotation, value => Rotation = value, end, duration));

    /// <summary>Shakes the position around <paramref name="start"/>, ever less, and ends there.</summary>
    public Tween Shake(Vector2 start, float amplitude, float duration) => Own(Tweens.Ui.Shake(
        () => new Vector3(start, 0), value => Position = value.AsVector2(), duration, new Shake(amplitude, ShakeRate)));

    public void KillTweens(bool complete = false) => Tweens.Ui.KillAll(this, complete);

    private protected Tween Own(Tween tween) => tween.For(this).WithUnscaledTime();
}
