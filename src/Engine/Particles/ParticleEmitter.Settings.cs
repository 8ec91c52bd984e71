using Marchward.Engine.Rendering;

namespace Marchward.Engine.Particles;

// Times are in seconds, lengths in the emitter's units and angles in degrees, counter-clockwise from its x axis.
public sealed partial class ParticleEmitter
{
    [Authored] public bool PlayOnEnable { get; set; } = true;

    [Authored] public float StartDelay { get; set; }

    /// <summary>The length of one cycle of emission.</summary>
    [Authored] public float Duration { get; set; } = 1;

    [Authored] public bool Loop { get; set; }

    /// <summary>A looping emitter starts as if it had been running for a while.</summary>
    [Authored] public bool Prewarm { get; set; }

    /// <summary>Particles at the start of each cycle.</summary>
    [Authored] public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    [Authored] public float Rate { get; set; }

    [Authored] public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles stay behind when the emitter moves.</summary>
    [Authored] public bool WorldSpace { get; set; }

    /// <summary>Particles are born anywhere in a box of this size.</summary>
    [Authored] public Vector3 Box { get; set; }

    /// <summary>How far along its direction a particle is born; with a negative speed it flies back in.</summary>
    [Authored] public FloatRange Radius { get; set; }

    [Authored] public FloatRange Direction { get; set; } = new(0, 360);

    [Authored] public FloatRange Speed { get; set; }

    [Authored] public FloatRange Lifetime { get; set; } = 1;

    /// <summary>The width of a particle.</summary>
    [Authored] public FloatRange Size { get; set; } = 1;

    /// <summary>A factor on the width and one on the height.</summary>
    [Authored] public Vector2 Stretch { get; set; } = Vector2.One;

    [Authored] public FloatRange Rotation { get; set; }

    [Authored] public FloatRange Spin { get; set; }

    [Authored] public Color StartColor { get; set; } = Color.White;

    [Authored] public Vector3 Acceleration { get; set; }

    /// <summary>The rate, per second, at which velocity decays.</summary>
    [Authored] public float Drag { get; set; }

    /// <summary>Multiplies the colour, from age 0 to 1.</summary>
    [Authored] public Gradient? ColorOverLife { get; set; }

    [Authored] public Curve? SizeOverLife { get; set; }

    /// <summary>Shown in turn over a particle's life. With none, particles are plain squares.</summary>
    [Authored] public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    /// <summary>How often a particle runs through the sprites; 0 keeps the one it starts with.</summary>
    [Authored] public float FrameCycles { get; set; } = 1;

    [Authored] public bool RandomFirstFrame { get; set; }

    [Authored] public ParticleFacing Facing { get; set; }

    /// <summary>Adds light in place of covering. A material brings its own blending.</summary>
    [Authored] public bool Additive { get; set; }
}
