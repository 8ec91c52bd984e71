/*
 * Creates, configures and controls tweens for the Lua scripts, mostly by forwarding to the tween
 * or to Tweens. Callbacks are wrapped so that a Lua function receives the tween's tag, a self
 * table or nothing. The tag is handed over once through PassTag, which both OnUpdate and the
 * completion of a widget's tween use, so whichever runs first takes it.
 */
using Marchward.Engine.Tweening;
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Facades;

/// <summary>Tween control for the scripts.</summary>
public static class TweenUtils
{
    private const float SettleSeconds = 0.1f;

    public static void SetEase(Tween tween, Ease ease) => tween.WithEase(ease);

    /// <summary>A widget's tween hands its <see cref="Tween.Tag"/> to the function and forgets it.</summary>
    public static void OnComplete(Tween tween, LuaFunction func) =>
        tween.OnComplete(tween.Target is Widget ? () => PassTag(tween, func) : func.Call);

    /// <summary>
    /// Passes luaSelf as the argument and leaves the tag untouched, whatever the tween's target is.
    /// </summary>
    public static void OnComplete(Tween tween, LuaFunction func, LuaTable? luaSelf) =>
        tween.OnComplete(() => func.Call(luaSelf));

    /// <summary>Only the first update passes the tween's <see cref="Tween.Tag"/>.</summary>
    public static void OnUpdate(Tween tween, LuaFunction func) => tween.OnUpdate(() => PassTag(tween, func));

    /// <summary>Shakes for t seconds with strength s, then settles back.</summary>
    public static Tween ShakePosition(Transform tf, float t, float s)
    {
        // Read before the shake starts, because by its end the transform may be off its place.
        var home = tf.LocalPosition;
        // The returned tween is the shake alone; settling is a second tween begun on completion,
        // so with t = 0.5 the whole motion lasts 0.6 seconds.
        return Tweens.Value.Shake(tf, t, new Shake(s)).OnComplete(() => DOLocalMove(tf, home, SettleSeconds));
    }

    public static Tween DOLocalMove(Transform tf, Vector3 end, float t) => Tweens.Value.MoveLocal(tf, end, t);

    public static Tween Shake(Widget widget, Vector3 start, float amplitude, float duration) =>
        widget.Shake(start.AsVector2(), amplitude, duration);

    public static void PlayForward(Tween tween) => tween.PlayForward();

    public static void PlayBackwards(Tween tween) => tween.PlayBackwards();

    public static void Pause(Tween tween) => tween.Pause();

    public static void Play(Tween tween) => tween.Play();

    public static bool IsPlaying(Tween tween) => tween.IsPlaying;

    public static void Restart(Tween tween) => tween.Restart();

    public static void SetAutoKill(Tween tween, bool autoKill) => tween.AutoKill = autoKill;

    public static void KillTween(Tween tween, bool callComp) => tween.Kill(callComp);

    public static Sequence CreateSequence() => Tweens.Value.Sequence();

    public static void KillSequence(Sequence? sequence) => sequence?.Kill();

    public static void KillGTweener(object target) => Tweens.Ui.KillAll(target);

    /// <summary>
    /// Clears the tag only after the call, so a tag that the function sets on this tween is
    /// dropped, and one whose function throws is kept.
    /// </summary>
    private static void PassTag(Tween tween, LuaFunction func)
    {
        func.Call(tween.Tag);
        tween.Tag = null;
    }
}
