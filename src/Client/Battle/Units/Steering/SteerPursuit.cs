/*
 * Steers by three callbacks that are asked anew at each step, so the aim follows the quarry; while
 * one of them is missing there is no force.
 */
namespace Marchward.Client.Battle.Units.Steering;

/// <summary>Heads for where a quarry will be, or straight at one that comes head-on.</summary>
public sealed class SteerPursuit : SteerBase
{
    private const float HeadOn = -0.95f;

    public override string CName => SteerName.NameSteerPursuit;

    public Func<Vector3>? GetPos { get; set; }

    public Func<Vector3>? GetForward { get; set; }

    public Func<Vector3>? GetVelocity { get; set; }

    public override Vector3 CalculateForce()
    {
        if (GetPos is null || GetForward is null || GetVelocity is null)
            return Vector3.Zero;

        Vector3 way = GetPos() - Vehicle.Postion, velocity = GetVelocity();
        bool comesHeadOn = Vector3.Dot(Vehicle.Forward, GetForward()) < HeadOn && Vector3.Dot(Vehicle.Forward, way) > 0;
        float closing = Vehicle.MaxSpeed + velocity.Length();
        // The lead is the distance over both speeds together: 20 away, with MaxSpeed 10 and a
        // quarry at 10, it aims one second ahead. Two speeds of zero would divide by zero, hence
        // the straight way.
        return FullSpeedAlong(comesHeadOn || closing == 0 ? way : way + velocity * (way.Length() / closing));
    }
}
