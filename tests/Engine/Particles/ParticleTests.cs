/*
 * Steps particle emitters and a curve animation through known times and checks counts, colours,
 * frames and poses. Most checks read the emitter directly; the one on world space captures a
 * picture and looks at two pixels.
 */
using Marchward.Engine.Particles;
using Marchward.Tests.Engine.Rendering;

namespace Marchward.Tests.Engine.Particles;

public sealed class ParticleTests : DrawingTest
{
    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void A_cycle_emits_its_burst_and_its_stream_after_the_delay_and_then_dies_out(int rate)
    {
        var emitter = new SceneObject()
            .Attach(new ParticleEmitter { StartDelay = 0.5f, Burst = 5, Rate = 10.5f, Lifetime = 2 });
        Host.Step(rate / 3, 1f / rate);
        Assert.Equal((0, false), (emitter.ParticleCount, emitter.IsStopped));
        // Now at 1.83 seconds. The burst gave 5 and the stream 10, which is one second at 10.5
        // without the unfinished particle; a stream still running would have given 14.
        Host.Step(rate * 3 / 2, 1f / rate);
        Assert.Equal(15, emitter.ParticleCount);
        Host.Step(2 * rate, 1f / rate);
        Assert.True(emitter.IsStopped);
    }

    [Fact]
    public void Simulate_and_stop_reach_the_children()
    {
        var parent = new SceneObject().Attach(new ParticleEmitter { PlayOnEnable = false });
        var child = new SceneObject("child", parent.Transform)
            .Attach(new ParticleEmitter { PlayOnEnable = false, Loop = true, Rate = 100, MaxParticles = 20 });
        parent.Simulate(0.5f);
        // Half a second at 100 a second would be 50, so the cap of 20 decides.
        Assert.Equal(20, child.ParticleCount);
        parent.Stop();
        Host.Run(1.1f);
        Assert.True(child.IsStopped);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void Particles_are_drawn_with_their_emitter_unless_they_live_in_the_world(bool worldSpace, float x)
    {
        var emitter = new SceneObject().Attach(new ParticleEmitter
        {
            Burst = 2,
            WorldSpace = worldSpace,
            Additive = true,
            ColorOverLife = new Gradient(new(0, Color.Black), new(1, Color.Red)),
        });
        // The burst has to come out before the emitter moves, or both cases would look alike.
        Host.Step(1);
        emitter.Transform.Position = new Vector3(2, 0, 0);
        Host.Run(0.25f);

        var picture = Host.Capture();
        // The two particles are additive, so the expected red is the sum of both. The other place,
        // 2 - x, must stay black.
        AssertPixel(picture, x, 0, new Color(0.5f, 0, 0));
        AssertPixel(picture, 2 - x, 0, Color.Black);
    }

    [Fact]
    public void Particles_set_from_code_neither_age_nor_die_and_their_lifetime_picks_the_frame()
    {
        var emitter = new SceneObject()
            .Attach(new ParticleEmitter { Burst = 9, Sprites = [.. Enumerable.Repeat(Square, 700)] });
        // Each particle is i/20 of a second old out of 35, which is i/700 of its life and so frame
        // i. Had the second below aged them, they would be 20 frames on.
        emitter.SetParticles([.. Enumerable.Range(0, 700)
            .Select(i => new Particle { StartLifetime = 35, RemainingLifetime = 35 - i / 20f })]);
        Host.Run(1);
        Assert.Equal(
            Enumerable.Range(0, 700), emitter.Particles.ToArray().Select(particle => emitter.FrameOf(particle)));
    }

    [Fact]
    public void A_curve_animation_waits_follows_its_time_scale_and_restores_the_pose()
    {
        var piece = AddSquare(Color.White, x: 1);
        var falling = Curve.Linear(new(0, 1), new(1, 0));
        var animation = piece.SceneObject.Attach(
            new CurveAnimation { DelayTime = 0.5f, X = falling, Alpha = falling, TimeScale = 2 });
        // The time scale also shortens the delay: 0.25 seconds of waiting, then 0.25 at double
        // speed, put the curves at 0.5. X is added to the starting 1.
        Host.Run(0.5f);
        Assert.Equal(1.5f, piece.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(0.5f, piece.Color.A, 0.01f);

        animation.Restore();
        // A further frame shows that the animation does not write over the restored pose.
        Host.Step();
        Assert.Equal((1, 1), (piece.Transform.LocalPosition.X, piece.Color.A));
    }
}
