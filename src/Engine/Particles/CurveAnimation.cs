using Marchward.Engine.Rendering;

namespace Marchward.Engine.Particles;

/// <summary>
/// Animates one piece of an effect with curves over its progress, 0 to 1, relative to the pose and tint that it had
/// when it first woke. It starts whenever it is enabled.
/// </summary>
public sealed class CurveAnimation : Component
{
    private Renderer? _renderer;
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale, Color Tint)? _initial;
    private float _time;
    private bool _isRunning;

    [Authored] public float Duration { get; set; } = 1;

    /// <summary>Seconds for which the start of the curves is held.</summary>
    [Authored] public float DelayTime { get; set; }

    [Authored] public bool Loop { get; set; }

    [Authored] public Curve? X { get; set; }

    [Authored] public Curve? Y { get; set; }

    /// <summary>Degrees about z.</summary>
    [Authored] public Curve? Rot { get; set; }

    [Authored] public Curve? Scale { get; set; }

    [Authored] public Curve? ScaleX { get; set; }

    [Authored] public Curve? ScaleY { get; set; }

    [Authored] public Curve? Alpha { get; set; }

    public float TimeScale { get; set; } = 1;

    /// <summary>Stops and puts back what the curves have changed.</summary>
    public void Restore()
    {
        _isRunning = false;
        if (_initial is not null)
            Show(progress: null);
    }

    public void Restart()
    {
        _renderer ??= GetComponent<Renderer>();
        _initial ??=
            (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale, _renderer?.Tint ?? default);
        (_time, _isRunning) = (-DelayTime, true);
        Show(0);
    }

    protected override void OnEnable() => Restart();

    protected override void Update()
    {
        if (!_isRunning)
            return;

        _time += Time.Delta * TimeScale;
        if (Loop && Duration > 0)
            _time = _time < 0 ? _time : _time % Duration;
        else
            _isRunning = _time < Duration;

        Show(_isRunning ? Scalar.InverseLerp(0, Duration, _time) : 1);
    }

    /// <summary>Touches only what has a curve; no progress stands for the initial values.</summary>
    private void Show(float? progress)
    {
        var (position, rotation, scale, tint) = _initial!.Value;
        if ((X ?? Y) is not null)
            Transform.LocalPosition = position + new Vector3(At(X, 0), At(Y, 0), 0);
        if (Rot is not null)
            Transform.LocalRotation = rotation * Quaternion.Euler(0, 0, At(Rot, 0));
        if ((Scale ?? ScaleX ?? ScaleY) is not null)
            Transform.LocalScale = scale * new Vector3(At(ScaleX, 1), At(ScaleY, 1), 1) * At(Scale, 1);
        if (Alpha is not null)
            _renderer?.Tint = _renderer.Tint with { A = tint.A * At(Alpha, 1) };

        float At(Curve? curve, float neutral) => curve is not null && progress is { } t ? curve.Evaluate(t) : neutral;
    }
}
