namespace Marchward.Engine.Tweening;

/// <summary>Moves, turns and scales its object relative to the local pose it has when the tween is made.</summary>
public sealed class TransformTweenComponent : TweenComponent
{
    [Authored] public Vector3 Move { get; set; }

    /// <summary>Euler degrees about the object's own axes.</summary>
    [Authored] public Vector3 Rotate { get; set; }

    [Authored] public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Starts at the changed pose and ends at the authored one, as an entrance does.</summary>
    [Authored] public bool Arrives { get; set; }

    protected override Tween Create(Tweener tweener)
    {
        var (position, rotation, scale) = (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale);
        Pose(0);
        return tweener.Between(0, 1, Duration, Pose).For(Transform);

        void Pose(float progress)
        {
            float amount = Arrives ? 1 - progress : progress;
            if (Move != Vector3.Zero)
                Transform.LocalPosition = position + Move * amount;
            if (Rotate != Vector3.Zero)
                Transform.LocalRotation = rotation * Quaternion.Euler(Rotate * amount);
            if (Scale != Vector3.One)
                Transform.LocalScale = scale * Vector3.Lerp(Vector3.One, Scale, amount);
        }
    }
}
