/*
 * Advances the particles in steps and gives birth to new ones. Each step first moves the living
 * and packs them to the front of the array, then adds the newborn behind them, which therefore do
 * not age in the step of their birth. StartEmitting resets the clock, the particles owed and the
 * last origin, which RunEmission carries from step to step.
 */
namespace Marchward.Engine.Particles;

public sealed partial class ParticleEmitter
{
    private const float FastForwardStep = 1f / 30;
    private const float MinDuration = 0.01f;

    private bool _needsPrewarm;
    private Vector3? _lastOrigin;

    private void FastForward(float seconds)
    {
        for (; seconds > 0; seconds -= FastForwardStep)
            Advance(Math.Min(seconds, FastForwardStep));
    }

    private void Advance(float seconds)
    {
        MoveParticles(seconds);
        if (_isEmitting)
            RunEmission(seconds);
        _areBoundsStale = true;
    }

    /// <summary>Closes the gaps that the dead leave, so that younger particles stay in front.</summary>
    private void MoveParticles(float seconds)
    {
        var pull = Acceleration * seconds;
        // Exponential decay does not depend on the step: a drag of 2 keeps e^-1, about 0.37, after
        // half a second, in one step or in many.
        float kept = Drag == 0 ? 1 : MathF.Exp(-Drag * seconds);
        int living = 0;
        foreach (ref var particle in _particles.AsSpan(0, ParticleCount))
        {
            particle.RemainingLifetime -= seconds;
            if (particle.RemainingLifetime <= 0)
                continue;

            var velocity = (particle.Velocity + pull) * kept;
            particle.Position += (particle.Velocity + velocity) * (seconds / 2);
            particle.Velocity = velocity;
            particle.Rotation += particle.Spin * seconds;
            // The write index never passes the particle being read, so no entry still to be read
            // is overwritten.
            _particles[living++] = particle;
        }

        ParticleCount = living;
    }

    private void RunEmission(float seconds)
    {
        float duration = Math.Max(Duration, MinDuration), from = Math.Max(_time, 0);
        _time += seconds;
        if (_time < 0)
            return;

        // Only time past the start delay counts: going from -0.1 to 0.15 at a rate of 20 owes 5 *
        // 0.6 + 2 * 0 = 3 particles. Without a loop the stream also ends at the duration. The
        // fraction left over waits for the next step.
        _particlesOwed += Rate * ((Loop ? _time : Math.Min(_time, duration)) - from);
        int streamed = (int)_particlesOwed;
        _particlesOwed -= streamed;

        if (!_hasBurst)
            Emit(Burst, Vector3.Zero);

        // A fast emitter spreads the frame's particles along the way that it came.
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        Emit(streamed, (_lastOrigin ?? origin) - origin);
        (_hasBurst, _lastOrigin) = (true, origin);

        // The remainder carries into the next cycle, whose burst comes with the next step; without
        // a loop the emission ends here.
        if (_time >= duration)
            (_time, _hasBurst, _isEmitting) = (_time % duration, false, Loop);
    }

    private void Emit(int count, Vector3 wayBack)
    {
        // Negative when MaxParticles was lowered below the number living; the loop then emits
        // nothing.
        count = Math.Min(count, MaxParticles - ParticleCount);
        Reserve(ParticleCount + count);
        // Runs down so that the youngest is born at the present origin: 4 particles start 3/4,
        // 1/2, 1/4 and 0 of the way back.
        for (int left = count - 1; left >= 0; left--)
        {
            var (sin, cos) = MathF.SinCos(Direction.Draw() * Scalar.DegToRad);
            var direction = new Vector3(cos, sin, 0);
            var position = direction * Radius.Draw();
            var velocity = direction * Speed.Draw();
            if (Box != Vector3.Zero)
                position += Box * (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f));

            if (WorldSpace)
            {
                position = Transform.TransformPoint(position) + wayBack * left / count;
                velocity = Vector3.TransformNormal(velocity, Transform.LocalToWorld);
            }

            float lifetime = Lifetime.Draw();
            _particles[ParticleCount++] = new Particle
            {
                Position = position,
                Velocity = velocity,
                Size = Stretch * Size.Draw(),
                Rotation = Rotation.Draw(),
                Spin = Spin.Draw(),
                Color = StartColor,
                StartLifetime = lifetime,
                RemainingLifetime = lifetime,
                FrameOffset = RandomFirstFrame ? Rng.Range(0, Sprites.Count) : 0,
            };
        }
    }
}
