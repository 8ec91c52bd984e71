/*
 * Walks NavAgents by stepping the host and checks where they end up, with and without ground
 * regions laid out by Field. An agent has arrived when its Destination turns null, at which point
 * its position is exact. Agent gives the walkers shared settings: speed 4, quick acceleration, no
 * braking and a mask that opens area 0 only.
 */
using Marchward.Engine.Navigation;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Navigation;

public sealed class NavAgentTests : EngineTest
{
    /// <summary>
    /// The number of an area, not a mask; its bit is 1 &lt;&lt; 3, which is 8.
    /// </summary>
    private const int Wall = 3;

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void Arrives_on_time_facing_its_way(int rate)
    {
        var agent = Agent(new(0, 2, 0), to: new(10, 0, 0));
        agent.Acceleration = 8;
        int frames = 0;
        for (; agent.Destination is not null && frames < 5 * rate; frames++)
            Host.Step(frameSeconds: 1f / rate);

        // Half a second of speeding up covers one unit; the other nine take 2.25 s.
        Assert.Equal(2.75f, (float)frames / rate, 1.01f / rate);
        // The height of 2 is kept: without a field, arriving is judged on the ground plane alone.
        Assert.Equal(new Vector3(10, 2, 0), agent.Transform.Position);
        Assert.Equal(90, agent.Transform.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void Arrives_from_a_rounding_error_short_of_its_destination()
    {
        // Near 6 neighbouring floats lie about 4.8e-7 apart, so this start is one float short of
        // the goal, a step that could be lost to rounding.
        var agent = Agent(new(6 - 5e-7f, 0, 0), to: new(6, 0, 0));
        Host.Step();

        Assert.Null(agent.Destination);
        Assert.Equal(new Vector3(6, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void Waits_at_a_wall_until_its_mask_opens()
    {
        Field((-10, -5, 0, 5, 0), (0, -5, 2, 5, Wall), (2, -5, 10, 5, 0));
        var agent = Agent(new(-8, 0, 0), to: new(8, 0, 3));
        Host.Run(6);
        // The agent stops at the edge of the closed strip, level with its goal, and keeps its
        // destination. That is why opening the mask below is enough to send it on.
        Assert.Equal(new Vector3(0, 0, 3), agent.Transform.Position);

        agent.AreaMask |= 1 << Wall;
        Host.Run(3);
        Assert.Equal(new Vector3(8, 0, 3), agent.Transform.Position);
    }

    [Fact]
    public void Goes_round_by_a_gate_without_leaving_the_ground()
    {
        // The only way across is a strip one unit deep, at z from 3 to 4, far from the straight
        // line at z = -4.
        Field((-10, -5, 0, 5, 0), (0, 3, 2, 4, 0), (2, -5, 10, 5, 0));
        var agent = Agent(new(-3, 0, -4), to: new(4, 0, -4));
        for (int frame = 0; frame < 360; frame++)
        {
            var before = agent.Transform.Position;
            Host.Step();
            Assert.True(agent.IsOnField);
            // Speed 4 gives 0.067 a frame at 60 frames a second, so a larger step would be a jump.
            Assert.InRange(Vector3.Distance(before, agent.Transform.Position), 0, 0.07f);
        }

        Assert.Equal(new Vector3(4, 0, -4), agent.Transform.Position);
    }

    [Fact]
    public void Walks_on_from_where_it_was_put_even_off_the_field()
    {
        Field((0, 0, 10, 10, 0));
        var agent = Agent(new(1, 0, 1), to: new(5, 0, 5));
        Host.Run(0.2f);
        agent.Transform.Position = new Vector3(-4, 0, 5);
        Host.Run(0.5f);
        Assert.False(agent.IsOnField);
        // Half a second at speed 4 covers two units, from -4 to about -2.
        Assert.InRange(agent.Transform.Position.X, -2.2f, -1.9f);

        Host.Run(3);
        Assert.Equal(new Vector3(5, 0, 5), agent.Transform.Position);
    }

    [Fact]
    public void Agents_pass_each_other_and_leave_the_stopped_in_place()
    {
        NavAgent east = Agent(new(-5, 0, 0), to: new(9, 0, 0)), west = Agent(new(3, 0, 0), to: new(-5, 0, 0));
        // The parameter is a nullable vector, so default is null here and the post has no
        // destination; it stands on the path of the one going east.
        var post = Agent(new(6, 0, 0), to: default);
        post.IsStopped = true;
        for (int frame = 0; frame < 360; frame++)
        {
            Host.Step();
            Assert.All([west, post], other => Assert.True(Gap(east, other) > 0.7f, $"{Gap(east, other)}"));
        }

        Assert.Equal([9, -5, 6], new[] { east, west, post }.Select(agent => agent.Transform.Position.X));
    }

    [Fact]
    public void A_heap_spreads_out_but_not_at_speed_zero()
    {
        // All twelve start on one point, where no direction leads from one to another.
        var heap = Enumerable.Range(0, 12).Select(_ => Agent(default, to: null)).ToList();
        heap.ForEach(agent => agent.Speed = 0);
        Host.Run(1);
        Assert.All(heap, agent => Assert.Equal(default, agent.Transform.Position));

        heap.ForEach(agent => agent.Speed = 4);
        Host.Run(3);
        Assert.All(heap, agent => Assert.True(heap.TrueForAll(other => other == agent || Gap(agent, other) > 0.95f)));
    }

    private static float Gap(NavAgent a, NavAgent b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    private static NavAgent Agent(Vector3 at, Vector3? to)
    {
        var agent = new NavAgent { Speed = 4, Acceleration = 100, AreaMask = 1, AutoBraking = false, Destination = to };
        // The position is set after attaching, since the transform belongs to the scene object.
        new SceneObject().Attach(agent).Transform.Position = at;
        return agent;
    }

    private static void Field(params (float X0, float Z0, float X1, float Z1, int Area)[] regions) =>
        new SceneObject().Attach(new NavField
        {
            Regions = [.. regions.Select(r => new NavRegion { Min = new(r.X0, r.Z0), Max = new(r.X1, r.Z1), Area = r.Area })],
        });
}
