using Marchward.Engine.Rendering;

namespace Marchward.Client.Interface.Cameras;

/// <summary>Jiggles a camera's viewport for a moment, then puts it back and disables itself.</summary>
public sealed class ShakeCamera : Component
{
    private const float DefaultShakeTime = 0.1f;

    private float _frameTime = 0.01f;

    /// <summary>Seconds before the shake.</summary>
    [Authored]
    public float delay { get; set; }

    /// <summary>The largest offset, as a share of the screen.</summary>
    [Authored]
    public float shakeamp { get; set; } = 0.01f;

    /// <summary>Seconds of shaking that are left.</summary>
    [Authored]
    public float shakeTime { get; set; } = DefaultShakeTime;

    /// <summary>The main camera when none is set.</summary>
    [Authored]
    public Camera? cam { get; set; }

    /// <summary>Changes of the offset in a second.</summary>
    [Authored]
    public float fps { get; set; } = 60;

    protected override void Start()
    {
        if (shakeTime <= 0)
            shakeTime = DefaultShakeTime;
        cam = cam.IfAlive ?? Camera.Main;
    }

    protected override void Update()
    {
        if (delay > 0)
        {
            delay -= Time.Delta;
        }
        else if (shakeTime <= 0)
        {
            Enabled = false;
        }
        else if ((shakeTime -= Time.Delta) <= 0)
        {
            cam?.Viewport = new Rect(0, 0, 1, 1);
            Enabled = false;
        }
        else if ((_frameTime += Time.Delta) > 1 / fps)
        {
            _frameTime = 0;
            cam?.Viewport = new Rect(Rng.Range(-shakeamp, shakeamp), Rng.Range(-shakeamp, shakeamp), 1, 1);
        }
    }
}
