/*
 * Works out an emitter's bounds and turns its living particles into textured quads. Advance and
 * SetParticles mark the measured extent stale, and the Bounds getter measures again only when
 * asked. Draw picks one pair of world axes for the whole emitter, then turns and scales a copy for
 * each particle; the sprite last shown carries over to the next particle, so that the paint
 * changes only with the texture.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// In frames. Keeps an age that was set to the very start of a frame from rounding into the last one.
    /// </summary>
    private const float FrameTolerance = 0.002f;

    /// <summary>In particle widths: room for tall pictures, off-centre pivots and growth over life.</summary>
    private const float BoundsMargin = 3;

    private static readonly Material AdditiveMaterial = new(Shader.Find("Sprites/Additive")!);
    private static readonly Sprite Square = new(Texture.White);

    private bool _areBoundsStale;
    private Bounds _positions;
    private float _largestSize;

    public override Bounds Bounds
    {
        get
        {
            if (ParticleCount == 0)
                return new Bounds(Transform.Position, default);
            if (_areBoundsStale)
                Measure();

            var bounds = WorldSpace ? _positions : _positions.Transformed(Transform.LocalToWorld);
            var scale = Vector3.Abs(Transform.WorldScale);
            // The margin goes on both sides: a largest size of 0.5 at scale 2 gives 0.5 * 3 * 2 =
            // 3, so the box grows by 6 along each axis.
            float margin = _largestSize * BoundsMargin * Math.Max(scale.X, scale.Y);
            return bounds with { Size = bounds.Size + new Vector3(2 * margin) };
        }
    }

    /// <summary>The index in <see cref="Sprites"/> of the one that a particle shows.</summary>
    public int FrameOf(in Particle particle) => FrameAt(particle.Age, particle.FrameOffset, Sprites.Count);

    protected internal override void Draw(DrawList list)
    {
        var toWorld = WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var (planeRight, planeUp) = GetPlane(list.ViewRotation);
        var material = SharedMaterial ?? (Additive ? AdditiveMaterial : null);
        int frames = Sprites.Count;
        var sprite = frames > 0 ? Sprites[0] : Square;
        // Taken from the first sprite alone, so frames of unequal width keep their relative sizes.
        float perWidth = 1 / sprite.Size.X;
        list.SetPaint(material, sprite, Overrides);

        foreach (ref readonly var particle in Particles)
        {
            float age = particle.Age;
            var color = ColorOverLife is { } gradient ? particle.Color * gradient.Evaluate(age) : particle.Color;
            if (color.A <= 0)
                continue;

            if (frames > 1)
            {
                var shown = Sprites[FrameAt(age, particle.FrameOffset, frames)];
                if (shown.Texture != sprite.Texture)
                    list.SetPaint(material, shown, Overrides);
                sprite = shown;
            }

            var (right, up) = (planeRight, planeUp);
            if (Facing == ParticleFacing.Velocity)
                Turn(ref right, ref up, Heading(Vector3.TransformNormal(particle.Velocity, toWorld), right, up));
            // Applied after the heading, so in velocity facing the rotation is relative to the
            // line of flight.
            if (particle.Rotation != 0)
                Turn(ref right, ref up, Heading(particle.Rotation));

            var scale = particle.Size * (perWidth * (SizeOverLife?.Evaluate(age) ?? 1));
            (right, up) = (right * scale.X, up * scale.Y);
            // Min is the offset of the sprite's corner from its own origin, so that origin lands
            // on the particle's position.
            var corner = Vector3.Transform(particle.Position, toWorld) + right * sprite.Min.X + up * sprite.Min.Y;
            list.AddSprite(sprite, corner, right * sprite.Size.X, up * sprite.Size.Y, color);
        }
    }

    private static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Scalar.DegToRad);
        return new Vector2(cos, sin);
    }

    private static Vector2 Heading(Vector3 velocity, Vector3 right, Vector3 up)
    {
        var heading = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, up)).Normalized;
        // A particle at rest, or flying straight along the line of sight, has no heading in the
        // plane; unit x leaves the axes as they are.
        return heading == Vector2.Zero ? Vector2.UnitX : heading;
    }

    /// <summary>
    /// Both axes are computed from the old pair. A heading of (0, 1) makes right the old up, and up
    /// the old right reversed.
    /// </summary>
    private static void Turn(ref Vector3 right, ref Vector3 up, Vector2 heading) =>
        (right, up) = (right * heading.X + up * heading.Y, up * heading.X - right * heading.Y);

    /// <summary>
    /// With 4 frames and one cycle, age 0.5 gives 2.002 and so frame 2; an offset of 3 makes that
    /// 5, which wraps to 1.
    /// </summary>
    private int FrameAt(float age, int offset, int frames) =>
        frames > 1 ? (Math.Max((int)(age * FrameCycles * frames + FrameTolerance), 0) + offset) % frames : 0;

    private (Vector3 Right, Vector3 Up) GetPlane(Quaternion view)
    {
        if (Facing == ParticleFacing.Emitter)
            return (Transform.LocalToWorld.X.AsVector3(), Transform.LocalToWorld.Y.AsVector3());

        // Without the sign, a mirrored emitter does not mirror pictures that face the camera.
        var scale = Vector3.Abs(Transform.WorldScale);
        return (view * Vector3.UnitX * scale.X, view * Vector3.UnitY * scale.Y);
    }

    /// <summary>
    /// Needs at least one particle, since the first seeds the extent; the Bounds getter checks that
    /// before it calls.
    /// </summary>
    private void Measure()
    {
        Vector3 min = _particles[0].Position, max = min;
        var size = Vector2.Zero;
        foreach (ref readonly var particle in Particles)
        {
            min = Vector3.MinNative(min, particle.Position);
            max = Vector3.MaxNative(max, particle.Position);
            size = Vector2.MaxNative(size, Vector2.Abs(particle.Size));
        }

        (_positions, _largestSize, _areBoundsStale) = (Bounds.FromMinMax(min, max), Math.Max(size.X, size.Y), false);
    }
}
