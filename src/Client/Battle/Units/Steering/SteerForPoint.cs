namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Heads for a point with all its force.</summary>
public sealed class SteerForPoint : SteerBase
{
    public override string CName => SteerName.NameSteerForPoint;

    public Vector3 TagPoint { get; set; }

    public float arrivalRadius { get; set; } = 0.1f;

    /// <summary>The owner's wish; the force is the same either way.</summary>
    public bool slowArrival { get; set; } = true;

    public static bool IsArrival(Vector3 tagPoint, Vector3 myPoint, float arrivalRadius) =>
        Vector3.DistanceSquared(tagPoint, myPoint) <= arrivalRadius * arrivalRadius;

    public override Vector3 CalculateForce() => IsArrival(TagPoint, Vehicle.Postion, arrivalRadius)
        ? Vector3.Zero
        : (TagPoint - Vehicle.Postion).Normalized * Vehicle.MaxForce;

    // So that a unit which is there already arrives too.
    protected override void OnEnable() => ReportArrival = true;
}
