namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Runs from a point while it is near.</summary>
public sealed class SteerFlee : SteerBase
{
    public override string CName => SteerName.NameSteerFlee;

    public Vector3 TagPoint { get; set; }

    /// <summary>The square of the distance that counts as near.</summary>
    public float fleeDis { get; set; }

    public override Vector3 CalculateForce()
    {
        var away = Vehicle.Postion - TagPoint;
        return away.LengthSquared() <= fleeDis ? FullSpeedAlong(away) : Vector3.Zero;
    }
}
