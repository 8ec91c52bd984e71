/*
 * Returns a stored vector as its force, unchanged; Vehicle.SetForward fills it with a direction
 * scaled to MaxSpeed.
 */
namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Pushes one way.</summary>
public sealed class SteerForward : SteerBase
{
    public override string CName => SteerName.NameSteerForward;

    public Vector3 V3Dir { get; set; }

    public override Vector3 CalculateForce() => V3Dir;
}
