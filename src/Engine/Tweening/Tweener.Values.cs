/*
 * Wraps a getter, a setter and a mixing function in a tween, which Start gives an ease and adds to
 * this family's list. The To overloads differ in the value type and its mix, which ValueTween
 * bypasses at progress 1 to set the exact end.
 */
namespace Marchward.Engine.Tweening;

// Each tween reads its start value when its delay ends, and takes its time even when there is no way to go.
public sealed partial class Tweener
{
    public Tween To(Func<float> get, Action<float> set, float end, float duration) =>
        Start(new ValueTween<float>(get, set, end, duration, float.Lerp));

    /// <summary>
    /// The lambda widens the float progress, since double.Lerp takes a double.
    /// </summary>
    public Tween To(Func<double> get, Action<double> set, double end, float duration) =>
        Start(new ValueTween<double>(get, set, end, duration, static (a, b, t) => double.Lerp(a, b, t)));

    public Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Start(new ValueTween<Vector2>(get, set, end, duration, Vector2.Lerp));

    public Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Start(new ValueTween<Vector3>(get, set, end, duration, Vector3.Lerp));

    public Tween To(Func<Vector4> get, Action<Vector4> set, Vector4 end, float duration) =>
        Start(new ValueTween<Vector4>(get, set, end, duration, Vector4.Lerp));

    public Tween To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Start(new ValueTween<Color>(get, set, end, duration, Color.Lerp));

    /// <summary>
    /// The getter returns the given start, so no present value is read.
    /// </summary>
    public Tween Between(float start, float end, float duration, Action<float> set) =>
        To(() => start, set, end, duration);

    public Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Shake shake) =>
        Start(new ShakeTween(get, set, duration, shake), Ease.Linear);

    /// <summary>
    /// Linear, because progress times Duration is the position: another ease would bend the timing
    /// of the members.
    /// </summary>
    public Sequence Sequence() => Start(new Sequence(), Ease.Linear);
}
