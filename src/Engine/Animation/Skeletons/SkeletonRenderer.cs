using Marchward.Engine.Rendering;

namespace Marchward.Engine.Animation.Skeletons;

/// <summary>
/// Draws a rig in the pose of its current animation. Time passes always; posing is left until it is seen.
/// </summary>
public sealed class SkeletonRenderer : MeshRenderer
{
    private SkeletonAnimation? _posed;
    private float _time;
    private bool _isNameBound;
    private bool _isRunning;

    [Authored] public Rig? Rig { get; set; }

    /// <summary>
    /// Setting another name starts that animation from its beginning. Null, or a name that the rig lacks, leaves the
    /// figure standing as it is.
    /// </summary>
    [Authored]
    public string? AnimationName
    {
        get;
        set
        {
            if (value != field)
                (field, _isNameBound) = (value, false);
        }
    }

    [Authored] public bool Loop { get; set; } = true;

    /// <summary>Mirrors the figure about its origin, so that it faces left.</summary>
    [Authored] public bool FlipX { get; set; }

    [Authored] public float TimeScale { get; set; } = 1;

    public override Bounds Bounds
    {
        get
        {
            var reach = Rig?.Reach ?? default;
            return new Bounds(reach.Center.WithZ(0), reach.Size.WithZ(0)).Transformed(FigureToWorld);
        }
    }

    private Matrix4x4 FigureToWorld =>
        FlipX ? Transform.LocalToWorld with { X = -Transform.LocalToWorld.X } : Transform.LocalToWorld;

    public SkeletonAnimation? FindAnimation(string? name) => Rig?.Armature.Find(name);

    /// <summary>Starts an animation from its beginning, also when it is the current one.</summary>
    public void Play(string? name, bool loop)
    {
        (AnimationName, Loop, _isNameBound) = (name, loop, false);
        SetToSetupPose();
    }

    /// <summary>Shows only while no animation runs, since each animation poses every bone.</summary>
    public void SetToSetupPose()
    {
        BindName();
        if (!_isRunning)
            _posed = null;
    }

    protected override void Update()
    {
        BindName();
        if (!_isRunning || _posed is not { Duration: > 0 and var duration })
            return;

        _time += Time.Delta * TimeScale;
        _time = Loop ? Scalar.Repeat(_time, duration) : Math.Clamp(_time, 0, duration);
    }

    protected internal override void Draw(DrawList list)
    {
        if (Rig is not { IsAlive: true } rig)
            return;

        Span<BonePose> poses = stackalloc BonePose[Math.Min(rig.Armature.Bones.Length, Armature.MaxBones)];
        BindName();
        rig.Armature.Pose(_posed, _posed is { Duration: > 0 } ? _time / _posed.Duration : 0, poses);
        list.SetPaint(SharedMaterial, rig.Texture, Overrides);

        var toWorld = FigureToWorld;
        foreach (var (bone, quad, uv) in rig.Parts)
        {
            var (matrix, alpha) = poses[bone];
            if (alpha <= 0)
                continue;

            Color32 color = Color.White with { A = alpha };
            list.AddQuads(
                [
                    new(Vector2.Transform(quad.Min, matrix).WithZ(0), uv.Min, color),
                    new(Vector2.Transform(new(quad.X, quad.YMax), matrix).WithZ(0), new(uv.X, uv.YMax), color),
                    new(Vector2.Transform(quad.Max, matrix).WithZ(0), uv.Max, color),
                    new(Vector2.Transform(new(quad.XMax, quad.Y), matrix).WithZ(0), new(uv.XMax, uv.Y), color),
                ],
                toWorld);
        }
    }

    // Put off until it is needed, since content may set the name before the rig.
    private void BindName()
    {
        if (_isNameBound)
            return;

        var animation = FindAnimation(AnimationName);
        (_isNameBound, _isRunning) = (true, animation is not null);
        if (_isRunning)
            (_posed, _time) = (animation, 0);
    }
}
