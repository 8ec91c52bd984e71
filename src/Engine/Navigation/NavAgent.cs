namespace Marchward.Engine.Navigation;

/// <summary>
/// Walks its object over the x-z plane in game time, giving way to other agents. It stops at the permitted point
/// nearest to its destination and goes on when its mask opens. Others may move the object at any time.
/// </summary>
public sealed class NavAgent : Component
{
    private Vector2 _velocity, _desired;

    /// <summary>Units a second. At 0 the agent is not even jostled.</summary>
    [Authored]
    public float Speed { get; set; } = 3.5f;

    [Authored]
    public float Acceleration { get; set; } = 8;

    /// <summary>Degrees a second at which it turns to face its way; 0 leaves the rotation alone.</summary>
    [Authored]
    public float TurnSpeed { get; set; } = 360;

    [Authored]
    public float Radius { get; set; } = 0.5f;

    /// <summary>Bit n permits the regions of area n.</summary>
    [Authored]
    public int AreaMask { get; set; } = ~0;

    /// <summary>Slows down before the destination instead of halting on it from full speed.</summary>
    [Authored]
    public bool AutoBraking { get; set; } = true;

    /// <summary>A stopped agent keeps its destination and its place; the others walk around it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Cleared on arrival and when the agent is disabled. The height is ignored.</summary>
    public Vector3? Destination { get; set; }

    public Vector3 Velocity => new(_velocity.X, 0, _velocity.Y);

    /// <summary>The velocity it would take with nobody in its way.</summary>
    public Vector3 DesiredVelocity => new(_desired.X, 0, _desired.Y);

    /// <summary>Enabled and standing on some region, permitted or not.</summary>
    public bool IsOnField => IsActiveAndEnabled && Crowd.Ground.Holds(Transform.Position.XZ, Crowd.Ground.Permitted(~0));

    protected override void OnEnable() => Crowd.Add(this);

    protected override void OnDisable()
    {
        Crowd.Remove(this);
        (Destination, _velocity, _desired) = (null, default, default);
    }

    internal void Step(NeighbourGrid neighbours, int index, float seconds)
    {
        var ground = Crowd.Ground;
        var position = neighbours.PositionOf(index);
        ulong permitted = ground.Permitted(AreaMask);
        ulong reachable = permitted == 0 ? 0 : ground.Reachable(position, permitted);
        bool isOnGround = ground.Holds(position, reachable);

        Vector2 goal = position, corner = position;
        if (Destination is { } destination && reachable != 0)
        {
            goal = ground.NearestPoint(destination.XZ, reachable);
            corner = isOnGround ? ground.NextCorner(position, goal, reachable) : ground.NearestPoint(position, reachable);
        }

        float distance = Vector2.Distance(position, corner);
        float pace = AutoBraking && corner == goal ? MathF.Min(Speed, MathF.Sqrt(2 * Acceleration * distance)) : Speed;
        _desired = (corner - position).Normalized * pace;
        if (IsStopped || Speed <= 0)
        {
            _velocity = default;
            return;
        }

        var wanted = (_desired + neighbours.Avoidance(index, _desired / Speed) * Speed).ClampLength(Speed);
        var next = position + Accelerate(wanted, seconds);
        // Closer than that, the way to the goal has no direction, so the step alone would never reach it.
        bool isThere = position.IsNear(goal) || Vector2.Distance(position, next) >= distance;
        if (Destination is { } aim && corner == goal && isThere)
        {
            (next, _velocity) = (goal, default);
            if (goal == aim.XZ)
                Destination = null;
        }
        else if (isOnGround)
        {
            next = ground.NearestPoint(next, reachable);
        }

        if (next != position)
            MoveTo(next, seconds);
    }

    /// <returns>The way covered, exact also when the wanted velocity is reached within the step.</returns>
    private Vector2 Accelerate(Vector2 wanted, float seconds)
    {
        var before = _velocity.ClampLength(Speed);
        _velocity = before.MoveTowards(wanted, Acceleration * seconds);
        float changing = Acceleration > 0 ? Vector2.Distance(before, _velocity) / Acceleration : 0;
        return _velocity * seconds - (_velocity - before) * (changing / 2);
    }

    private void MoveTo(Vector2 point, float seconds)
    {
        Transform.Position = Transform.Position with { X = point.X, Z = point.Y };
        if (TurnSpeed > 0 && _desired != default && _velocity != default)
            Transform.Rotation = Transform.Rotation.RotateTowards(Quaternion.Looking(Velocity), TurnSpeed * seconds);
    }
}
