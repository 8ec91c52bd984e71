using Marchward.Client.Battle.Director.Definitions;
using Marchward.Engine.Queries;

namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Moves its object by the weighted forces of the object's enabled behaviours. Without a force it stops dead.</summary>
public sealed class Vehicle : Component
{
    /// <summary>The share of a turn that is made in a second.</summary>
    public const float Rotation = 10;

    /// <summary>The speed below which it does not turn to its way, and the degrees at which a standing turn is done.</summary>
    public const float IgnoreRotation = 0.2f;

    private const float LeastForce = 1e-4f;

    /// <summary>A longer step could carry a unit back and forth over its arrival radius for ever.</summary>
    private const float LongestStep = 1 / 50f;

    private SteerBase[] _steers = [];
    private GroupRadar? _radar;

    static Vehicle() => Layers.Define(SlgDef.SoldierLayer, GameDefine.LayerSoldier);

    public float MaxSpeed { get; set; } = 10;

    public float MaxForce { get; set; } = 100;

    public float Mass { get; set; } = 1;

    /// <summary>The speed limit as it was drawn at <see cref="Init"/>.</summary>
    public float InitMaxSpeed { get; set; }

    public Vector3 V3Velocity { get; set; }

    public Vector3 V3Forces { get; private set; }

    public Vector3 V3Acceleration { get; private set; }

    public Vector3 SpinAroundDir { get; set; }

    public float SpinAroundSpeed { get; set; } = 1;

    /// <summary>It is turning on the spot.</summary>
    public bool bSpinAround { get; set; }

    public List<SceneObject>? Neighbors => _radar?.GetNeighbors();

    public Vector3 Postion => Transform.Position;

    public Vector3 Forward => Transform.Forward;

    private bool IsPushed => !Vector3.LessThanAll(Vector3.Abs(V3Forces), new Vector3(LeastForce));

    /// <summary>Takes on the behaviours that the object has by now. Mass and pace are drawn, so that ranks loosen.</summary>
    public void Init(float fRadar, float maxSpeed, float randomSpeed, string checkLayerName)
    {
        SceneObject.Layer = Layers.IndexOf(checkLayerName);
        _radar = SceneObject.GetOrAddComponent<GroupRadar>();
        (_radar.m_fRadius, _radar.layerChecked) = (fRadar, Layers.MaskOf(checkLayerName));
        var body = SceneObject.GetOrAddComponent<SphereCollider>();
        (body.Center, body.Radius) = (new Vector3(0, 0.5f, 0), 0.5f);

        _steers = [.. SceneObject.GetComponents<SteerBase>()];
        foreach (var steer in _steers)
            steer.Init(this);
        Mass = 0.8f + Rng.Range(0, 0.5f);
        MaxSpeed = InitMaxSpeed = maxSpeed + Rng.Range(0, randomSpeed);
    }

    /// <summary>
    /// Leaves the neighbour list as it is: the radar is refreshed only by owners that ask it themselves, as the rock
    /// stone does.
    /// </summary>
    public void FreshRadar()
    {
    }

    /// <summary>Forces and motion for one frame, in as many steps as its length needs.</summary>
    public void Advance(float deltaTime)
    {
        do
        {
            CalculateForces();
            float step = IsPushed ? MathF.Min(deltaTime, LongestStep) : deltaTime;
            UpdatePos(step);
            deltaTime -= step;
        }
        while (deltaTime > 0);
    }

    public void CalculateForces()
    {
        var sum = Vector3.Zero;
        foreach (var steer in _steers)
        {
            if (steer.Enabled)
                sum += steer.Force * steer.Weight;
        }

        V3Forces = sum.ClampLength(MaxForce);
        V3Acceleration = V3Forces / Mass;
    }

    public void UpdatePos(float deltaTime)
    {
        if (IsPushed)
        {
            V3Velocity = (V3Velocity + V3Acceleration * deltaTime).ClampLength(MaxSpeed);
            Transform.Position += V3Velocity * deltaTime;
            if (V3Velocity.Length() > IgnoreRotation)
                TurnTowards(V3Velocity, Rotation * deltaTime);
            return;
        }

        V3Velocity = Vector3.Zero;
        if (!bSpinAround)
            return;

        TurnTowards(SpinAroundDir, Rotation * deltaTime * SpinAroundSpeed);
        bSpinAround = Forward.AngleTo(SpinAroundDir) > IgnoreRotation;
    }

    public void SetSteerState(string cName, bool state) => Array.Find(_steers, steer => steer.CName == cName)?.Enabled = state;

    public void SetSteerForPoint(Vector3 point, Action<SteerBase>? onArrival, float weight, bool slowDown)
    {
        var steer = Enable<SteerForPoint>();
        (steer.OnArrival, steer.TagPoint, steer.Weight, steer.slowArrival) = (onArrival, point, weight, slowDown);
    }

    public void UpdateSteerForPoint(Vector3 point) => Steer<SteerForPoint>().TagPoint = point;

    public void SetForward(Vector3 dir) => Enable<SteerForward>().V3Dir = dir.Normalized * MaxSpeed;

    public void SetSteerPurSuit(Func<Vector3>? getPos, Func<Vector3>? getForward, Func<Vector3>? getVel)
    {
        var steer = Enable<SteerPursuit>();
        (steer.GetPos, steer.GetForward, steer.GetVelocity) = (getPos, getForward, getVel);
    }

    public void CloseAllSteer()
    {
        foreach (var steer in _steers)
            steer.Enabled = false;
    }

    public void StopForce() => V3Forces = V3Velocity = Vector3.Zero;

    /// <summary>Starts a turn on the spot. Its rate is <see cref="SpinAroundSpeed"/>, whatever is passed here.</summary>
    public void SetForwardDir(Vector3 dir, float spinSpeed) =>
        (SpinAroundDir, bSpinAround) = (dir, dir.AngleTo(Forward) > IgnoreRotation);

    public void SetV3VelocityDir(Vector3 vDir) => V3Velocity = vDir.Normalized * V3Velocity.Length();

    private T Steer<T>() where T : SteerBase => _steers.OfType<T>().First();

    private T Enable<T>() where T : SteerBase
    {
        var steer = Steer<T>();
        steer.Enabled = true;
        return steer;
    }

    private void TurnTowards(Vector3 direction, float share) =>
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.Looking(direction), Scalar.Clamp01(share));
}
