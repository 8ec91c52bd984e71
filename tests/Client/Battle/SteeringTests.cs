/*
 * Drives two kinds of movement frame by frame: a Vehicle pushed by steering components, and a
 * MoveComp that moves a transform directly. Steered builds a vehicle whose steers are switched
 * off, and the tests turn one on through the vehicle. Callbacks count or record arrivals, because
 * the two movers differ there: the steered unit reports an arrival once, while the role mover
 * repeats it for as long as it holds its target.
 */
using Marchward.Client.Battle.Actors;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units.Steering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Battle;

public sealed class SteeringTests : EngineTest
{
    private const float Frame = 1 / 60f;

    private static readonly Vector3 Target = new(5, 0, 0);

    [Fact]
    public void A_unit_steered_to_a_point_stops_dead_within_its_radius_and_arrives_once()
    {
        var vehicle = Steered(maxSpeed: 10);
        (vehicle.Mass, vehicle.Transform.Forward) = (1, Vector3.UnitZ);
        var arrivals = new List<Vector3>();
        vehicle.SetSteerForPoint(Target, _ => arrivals.Add(vehicle.Postion), weight: 1, slowDown: true);

        vehicle.Advance(Frame);
        // With mass 1 the push adds 100 units of speed a second, about 1.67 in the first frame.
        Assert.Equal(100 * Frame, vehicle.V3Velocity.X, 1e-4f);
        for (int frame = 0; frame < 120; frame++)
            vehicle.Advance(Frame);

        Assert.Single(arrivals);
        Assert.InRange(Vector3.Distance(arrivals[0], Target), 0, 0.1f);
        // The unit stays where the arrival was reported and is not snapped onto the target.
        Assert.Equal((Vector3.Zero, arrivals[0]), (vehicle.V3Velocity, vehicle.Postion));
        Assert.Equal(1, vehicle.Forward.X, 0.01f);
    }

    [Fact]
    public void Arrival_is_reported_at_once_when_already_there_and_when_a_push_is_taken_away()
    {
        var vehicle = Steered(maxSpeed: 10);
        // The unit starts 0.05 short of the target, inside the 0.1 radius, so calculating the
        // forces is enough to report the arrival without a frame passing.
        vehicle.Transform.Position = Target - new Vector3(0.05f, 0, 0);
        int arrivals = 0;
        vehicle.SetSteerForPoint(Target, _ => arrivals++, weight: 1, slowDown: false);
        vehicle.CalculateForces();
        Assert.Equal(1, arrivals);

        vehicle.CloseAllSteer();
        var forward = vehicle.SceneObject.GetComponent<SteerForward>()!;
        forward.OnArrival = _ => arrivals++;
        vehicle.SetForward(Vector3.UnitZ);
        vehicle.Advance(Frame);
        Assert.True(vehicle.V3Velocity.Z > 0);
        // A zero direction takes the push away. Two frames follow, yet the count rises by just
        // one, from 1 to 2, and the speed falls to zero.
        forward.V3Dir = Vector3.Zero;
        vehicle.Advance(Frame);
        vehicle.Advance(Frame);
        Assert.Equal((2, Vector3.Zero), (arrivals, vehicle.V3Velocity));
    }

    [Fact]
    public void Init_draws_mass_and_pace_and_a_turn_on_the_spot_needs_more_than_a_fifth_of_a_degree()
    {
        // Mass is random, hence twenty vehicles; a randomSpeed of 0 leaves the maximum speed at
        // exactly 4.
        for (int i = 0; i < 20; i++)
        {
            var vehicle = Steered(maxSpeed: 4);
            Assert.InRange(vehicle.Mass, 0.8f, 1.3f);
            Assert.Equal((4f, 4f), (vehicle.MaxSpeed, vehicle.InitMaxSpeed));
        }

        var turner = Steered(maxSpeed: 4);
        // A tenth of a degree is too little to start a turn; the 90 degrees from X to Z do start
        // one.
        turner.SetForwardDir(Quaternion.AroundAxis(Vector3.UnitY, 0.1f) * turner.Forward, 1);
        Assert.False(turner.bSpinAround);
        turner.SetForwardDir(Vector3.UnitZ, 1);
        Assert.True(turner.bSpinAround);
        // The loop is capped at two seconds, so a turn that never ends fails the next assertion
        // instead of hanging.
        for (int frame = 0; frame < 120 && turner.bSpinAround; frame++)
            turner.Advance(Frame);
        Assert.False(turner.bSpinAround);
        Assert.Equal(1, turner.Forward.Z, 0.01f);

        // A direction alone gives a standing vehicle no speed.
        turner.SetV3VelocityDir(Vector3.UnitX);
        Assert.Equal(Vector3.Zero, turner.V3Velocity);
    }

    [Fact]
    public void The_role_mover_lands_on_its_target_and_holds_it_until_stopped()
    {
        var root = new SceneObject("Role").Transform;
        var mover = new MoveComp(root);
        int arrivals = 0;
        mover.RegOnArrive(() => arrivals++);

        // At speed 2 the distance of 1 takes 0.5 seconds. Two updates of 0.3 would reach 1.2, but
        // the mover stops at 1, and the third update reports the arrival again.
        mover.UniformMove(2, Vector3.UnitX);
        Assert.Equal(0.5f, mover.GetRemainingTime(), 1e-5f);
        mover.OnUpdate(0.3f);
        Assert.Equal((0.6f, 0), (root.Position.X, arrivals));
        mover.OnUpdate(0.3f);
        mover.OnUpdate(0.3f);
        Assert.Equal((Vector3.UnitX, 2), (root.Position, arrivals));

        mover.UniformMove(4, root.Position);
        mover.OnUpdate(0.1f);
        Assert.Equal(3, arrivals);

        var quarry = new SceneObject("Quarry").Transform;
        quarry.Position = new Vector3(5, 0, 0);
        mover.UniformMoveTransform(4, quarry);
        mover.OnUpdate(0.25f);
        // The target is read anew at each update: the first step of 1 goes along X to (2, 0, 0),
        // the next along Z to (2, 0, 1), and the third arrives.
        quarry.Position = new Vector3(2, 0, 2);
        mover.OnUpdate(0.25f);
        Assert.Equal((new Vector3(2, 0, 1), 3), (root.Position, arrivals));
        mover.OnUpdate(0.25f);
        Assert.Equal((quarry.Position, 4), (root.Position, arrivals));

        mover.StopMove();
        mover.AccelerationMoveDir(5, Vector3.UnitZ, stopVo: true);
        // Three seconds at 5 would give a speed of 15, so the expected 10 is a cap. A move by
        // direction has no target and adds no arrival.
        for (int step = 0; step < 30; step++)
            mover.OnUpdate(0.1f);
        Assert.Equal((10f, 4), (mover.Velocity.Length(), arrivals));

        mover.StopMove();
        var stopped = root.Position;
        mover.OnUpdate(1);
        Assert.Equal((stopped, 0f), (root.Position, mover.GetRemainingTime()));
    }

    /// <summary>
    /// Attaches the steers, disabled, before the vehicle is added and initialised. Facing X is set
    /// last, as the common starting direction.
    /// </summary>
    private static Vehicle Steered(float maxSpeed)
    {
        var unit = new SceneObject("Unit");
        foreach (var steer in new SteerBase[] { new SteerSeparation(), new SteerForPoint(), new SteerForward() })
            unit.Attach(steer).Enabled = false;

        var vehicle = unit.AddComponent<Vehicle>();
        vehicle.Init(0.5f, maxSpeed, randomSpeed: 0, SlgDef.SoldierLayer);
        vehicle.Transform.Forward = Vector3.UnitX;
        return vehicle;
    }
}
