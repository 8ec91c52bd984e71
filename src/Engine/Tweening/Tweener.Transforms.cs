namespace Marchward.Engine.Tweening;

// The transform is the tween's target.
public sealed partial class Tweener
{
    public Tween Move(Transform target, Vector3 end, float duration) =>
        To(() => target.Position, value => target.Position = value, end, duration).For(target);

    public Tween MoveLocal(Transform target, Vector3 end, float duration) =>
        To(() => target.LocalPosition, value => target.LocalPosition = value, end, duration).For(target);

    /// <summary>Moves along one world axis and leaves the other two to whoever else moves them.</summary>
    public Tween Move(Transform target, Axis axis, float end, float duration) => To(
        () => target.Position[(int)axis],
        value => target.Position = target.Position.WithElement((int)axis, value),
        end,
        duration).For(target);

    public Tween MoveLocal(Transform target, Axis axis, float end, float duration) => To(
        () => target.LocalPosition[(int)axis],
        value => target.LocalPosition = target.LocalPosition.WithElement((int)axis, value),
        end,
        duration).For(target);

    public Tween Scale(Transform target, Vector3 end, float duration) =>
        To(() => target.LocalScale, value => target.LocalScale = value, end, duration).For(target);

    /// <summary>
    /// Turns by Euler angles about the transform's own axes; more than a full turn is played in full.
    /// </summary>
    public Tween RotateBy(Transform target, Vector3 degrees, float duration)
    {
        var start = Quaternion.Identity;
        return To(Begin, turn => target.LocalRotation = start * Quaternion.Euler(turn), degrees, duration).For(target);

        Vector3 Begin()
        {
            start = target.LocalRotation;
            return Vector3.Zero;
        }
    }

    /// <summary>Shakes the local position.</summary>
    public Tween Shake(Transform target, float duration, Shake shake) =>
        Shake(() => target.LocalPosition, value => target.LocalPosition = value, duration, shake).For(target);

    /// <summary>Moves from the present position through world points, at an even speed before easing.</summary>
    public PathTween FollowPath(
        Transform target, Vector3[] waypoints, float duration, bool isSmooth = false, bool isClosed = false)
    {
        var tween = new PathTween(
            () => target.Position, value => target.Position = value, waypoints, duration, isSmooth, isClosed);
        tween.For(target);
        return Start(tween);
    }
}
