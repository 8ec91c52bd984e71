using Marchward.Engine.Rendering;

namespace Marchward.Engine.Particles;

/// <summary>Emits, moves and draws particles. It runs in game time, seen or not.</summary>
public sealed partial class ParticleEmitter : Renderer
{
    private Particle[] _particles = [];
    private bool _isEmitting;

    /// <summary>The particles were set from code, which alone moves, ages and removes them.</summary>
    private bool _isManual;

    /// <summary>Seconds into the current cycle; negative during the start delay.</summary>
    private float _time;
    private bool _hasBurst;
    private float _particlesOwed;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Nothing is emitted any more, and the last particle has died.</summary>
    public bool IsStopped => !_isEmitting && ParticleCount == 0;

    /// <summary>Starts emitting unless it already does.</summary>
    public void Play(bool withChildren = true) => ForEach(withChildren, 0, static (emitter, _) =>
    {
        if (!emitter._isEmitting)
            emitter.StartEmitting();
    });

    /// <summary>Ends the emission; living particles run their course.</summary>
    public void Stop(bool withChildren = true) =>
        ForEach(withChildren, 0, static (emitter, _) => emitter._isEmitting = false);

    public void Clear(bool withChildren = true) =>
        ForEach(withChildren, 0, static (emitter, _) => emitter.ParticleCount = 0);

    /// <summary>Starts afresh and runs that many seconds at once.</summary>
    public void Simulate(float seconds, bool withChildren = true) =>
        ForEach(withChildren, seconds, static (emitter, left) =>
        {
            emitter.ParticleCount = 0;
            emitter.StartEmitting();
            emitter.FastForward(left);
        });

    /// <summary>Replaces the particles with a copy of these, which stay as they are until the next call.</summary>
    public void SetParticles(ReadOnlySpan<Particle> particles)
    {
        (_isManual, _isEmitting, _areBoundsStale) = (true, false, true);
        Reserve(particles.Length);
        particles.CopyTo(_particles);
        ParticleCount = particles.Length;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable && !_isManual)
            StartEmitting();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_isManual)
            (ParticleCount, _isEmitting) = (0, false);
    }

    protected override void LateUpdate()
    {
        if (_isManual || IsStopped)
            return;

        // Here and not at the start, since an effect is put in its place after it is made.
        if (_needsPrewarm)
        {
            _needsPrewarm = false;
            FastForward(Lifetime.Max);
        }

        Advance(Time.Delta);
    }

    private static void ForEachBelow(Transform parent, float argument, Action<ParticleEmitter, float> action)
    {
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<ParticleEmitter>() is { } emitter)
                action(emitter, argument);
            ForEachBelow(child, argument, action);
        }
    }

    private void ForEach(bool withChildren, float argument, Action<ParticleEmitter, float> action)
    {
        action(this, argument);
        if (withChildren)
            ForEachBelow(Transform, argument, action);
    }

    private void StartEmitting()
    {
        (_isEmitting, _isManual, _hasBurst, _needsPrewarm) = (true, false, false, Prewarm && Loop);
        (_time, _particlesOwed, _lastOrigin) = (-StartDelay, 0, null);
    }

    private void Reserve(int count)
    {
        if (count > _particles.Length)
            Array.Resize(ref _particles, (int)BitOperations.RoundUpToPowerOf2((uint)count));
    }
}
