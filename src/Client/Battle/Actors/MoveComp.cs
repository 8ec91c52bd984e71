/*
 * Steps a transform towards a point, after another transform or along a direction, at constant
 * speed or under acceleration. A start method sets the mode, and OnUpdate then runs the steps:
 * CheckArrive first snaps to the target or moves, and acceleration changes the velocity
 * afterwards. The arrival callback is kept apart from the move, so starting or stopping one leaves
 * it registered.
 */
namespace Marchward.Client.Battle.Actors;

/// <summary>
/// Moves one transform, in scene units a second. Arriving does not end a move: the transform is held at the target
/// and the arrival is reported in every step, until the move is stopped or replaced.
/// </summary>
public class MoveComp(Transform tf)
{
    /// <summary>
    /// Limits accelerated moves; the speed given to a uniform move is not clamped.
    /// </summary>
    private const float MaxSpeed = 10;

    private float _speed;
    private Vector3 _acceleration, _target;
    private Transform? _followed;
    private bool _checksArrival;
    private Action? _onArrive;

    public enum MoveType
    {
        Stop,
        Uniform,
        Acceleration,
    }

    public Transform HostTransform => tf;

    public MoveType Type { get; private set; }

    public Vector3 Velocity { get; private set; }

    public void UniformMove(float v, Vector3 target)
    {
        // Must come first, because it clears the target check and the followed transform that the
        // targeted variants then set.
        UniformMoveDir(v, target - tf.Position);
        (_target, _checksArrival) = (target, true);
    }

    public void UniformMoveDir(float v, Vector3 dir) =>
        (Type, _speed, Velocity, _followed, _checksArrival) = (MoveType.Uniform, v, dir.Normalized * v, null, false);

    public void UniformMoveTransform(float v, Transform tag)
    {
        UniformMove(v, tag.Position);
        _followed = tag;
    }

    /// <param name="stopVo">Starts from rest instead of from the present velocity.</param>
    public void AccelerationMove(float accForce, Vector3 accDir, Vector3 target, bool stopVo)
    {
        AccelerationMoveDir(accForce, accDir, stopVo);
        (_target, _checksArrival) = (target, true);
    }

    public void AccelerationMoveDir(float accForce, Vector3 accDir, bool stopVo)
    {
        if (stopVo)
            Velocity = Vector3.Zero;
        (Type, _acceleration) = (MoveType.Acceleration, accDir.Normalized * accForce);
        (_followed, _checksArrival) = (null, false);
    }

    public void StopMove() => (Type, Velocity) = (MoveType.Stop, Vector3.Zero);

    public void OnUpdate(float deltaTime)
    {
        if (Type == MoveType.Stop)
            return;

        CheckArrive(deltaTime);
        // Type is read again because the arrival callback may have stopped or replaced the move.
        if (Type == MoveType.Acceleration)
            Velocity = (Velocity + _acceleration * deltaTime).ClampLength(MaxSpeed);
    }

    public void CheckArrive(float deltaTime)
    {
        // Compares the length of the coming step with the distance left, squared to avoid roots.
        // At speed 5 and 0.1 s the step is 0.5, so 0.4 away counts as arrived (0.25 >= 0.16) and
        // nothing overshoots.
        if (_checksArrival && (Velocity * deltaTime).LengthSquared() >= Vector3.DistanceSquared(tf.Position, _target))
        {
            tf.Position = _target;
            OnArrive();
            return;
        }

        if (_followed.IsAlive && Type == MoveType.Uniform)
        {
            // Re-aims before moving, so the next arrival check uses the position read here.
            _target = _followed.Position;
            Velocity = (_target - tf.Position).Normalized * _speed;
        }

        tf.Position += Velocity * deltaTime;
    }

    /// <summary>
    /// An override replaces the registered callback unless it calls the base method.
    /// </summary>
    public virtual void OnArrive() => _onArrive?.Invoke();

    /// <summary>
    /// Holds one callback: a second registration replaces the first, and null clears it.
    /// </summary>
    public void RegOnArrive(Action? func) => _onArrive = func;

    public void ClearOnArrive() => _onArrive = null;

    /// <summary>In seconds. An accelerated move always answers 1.</summary>
    public float GetRemainingTime() => Type switch
    {
        MoveType.Uniform when Velocity != Vector3.Zero => Vector3.Distance(tf.Position, _target) / Velocity.Length(),
        MoveType.Acceleration => 1,
        _ => 0,
    };
}
