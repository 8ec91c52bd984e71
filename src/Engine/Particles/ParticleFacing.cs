namespace Marchward.Engine.Particles;

public enum ParticleFacing
{
    /// <summary>Upright in the camera's plane.</summary>
    Camera,

    /// <summary>In the emitter's own x-y plane, turning and mirroring with it.</summary>
    Emitter,

    /// <summary>In the camera's plane, with the picture's right pointing the way the particle flies.</summary>
    Velocity,
}
