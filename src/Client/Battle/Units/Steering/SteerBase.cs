namespace Marchward.Client.Battle.Units.Steering;

/// <summary>One urge that moves a <see cref="Vehicle"/>. It has arrived when its force falls to nothing.</summary>
public class SteerBase : Component
{
    private const float LeastForceSquared = 1e-10f;

    public virtual string CName => SteerName.NameSteerBase;

    public float Weight { get; set; } = 1;

    public Action<SteerBase>? OnArrival { get; set; }

    /// <summary>Read once a step: reading it is what reports an arrival.</summary>
    public Vector3 Force
    {
        get
        {
            var force = CalculateForce();
            bool isPushing = force.LengthSquared() >= LeastForceSquared;
            if (ReportArrival && !isPushing)
                OnArrival?.Invoke(this);
            ReportArrival = isPushing;
            return force;
        }
    }

    protected bool ReportArrival { get; set; }

    /// <summary>Null until the vehicle has taken the behaviour on.</summary>
    protected Vehicle Vehicle { get; private set; } = null!;

    public void Init(Vehicle vehicle) => Vehicle = vehicle;

    public virtual Vector3 CalculateForce() => Vector3.Zero;

    /// <summary>The force that changes the velocity to full speed along the way.</summary>
    protected Vector3 FullSpeedAlong(Vector3 way) => way.Normalized * Vehicle.MaxSpeed - Vehicle.V3Velocity;
}
