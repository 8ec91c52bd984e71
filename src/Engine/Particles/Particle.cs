namespace Marchward.Engine.Particles;

public struct Particle
{
    /// <summary>In the emitter's space, or in the world when the emitter says so.</summary>
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>
    /// Each axis of the picture is scaled by this over the first sprite's width; a negative one mirrors.
    /// </summary>
    public Vector2 Size;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;

    /// <summary>Degrees a second.</summary>
    public float Spin;
    public Color Color;
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>Added to the index of the sprite that the particle's age selects.</summary>
    public int FrameOffset;

    /// <summary>From 0 at birth to 1 at death.</summary>
    public readonly float Age => StartLifetime > 0 ? 1 - RemainingLifetime / StartLifetime : 0;
}
