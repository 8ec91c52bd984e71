using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Actors;

/// <summary>The camera of a hero fight, driven by the scripts.</summary>
public sealed class HeroCameraAgent : Component
{
    private const float ReturnSeconds = 0.2f;
    private const int UsualVibrations = 20, UsualRandomness = 90;

    private Camera? _camera;
    private BlurEffect? _blur;

    /// <summary>Where the camera stood before it began to shake; null while it is still.</summary>
    private Vector3? _beforeShakePos;

    public enum ShakeEnum
    {
        NotShake,
        ShakeSmall,
        ShakeBig,
    }

    /// <summary>The seconds of <see cref="DoShake()"/>.</summary>
    [Authored] public float t { get; set; }

    /// <summary>Its strength, in scene units.</summary>
    [Authored] public float s { get; set; }

    /// <summary>Its vibrations.</summary>
    [Authored] public int v { get; set; }

    /// <summary>Its randomness, in degrees.</summary>
    [Authored] public int r { get; set; }

    /// <summary>Whether it dies away; also whether the view starts blurred.</summary>
    [Authored] public bool fadeOut { get; set; }

    /// <summary>Kept for the scripts. Nothing plays them.</summary>
    public Dictionary<string, Asset>? VideoRes { get; private set; }

    public void Blur(bool open) => _blur?.Enabled = open;

    public void DoShake() => DoShake(t, s, v, r, fadeOut);

    public void DoShake(ShakeEnum type)
    {
        var (seconds, strength) = type switch
        {
            ShakeEnum.ShakeBig => (0.4f, 0.08f),
            ShakeEnum.ShakeSmall => (0.2f, 0.03f),
            _ => (0, 0),
        };
        DoShake(seconds, strength, UsualVibrations, UsualRandomness, fadeOut: false);
    }

    /// <summary>A shake replaces the one that is running and returns to the same place, so the view never drifts.</summary>
    public void DoShake(float t, float s, int v, float random, bool fadeOut)
    {
        if (t <= 0 || s <= 0)
            return;

        var rest = _beforeShakePos ?? Transform.Position;
        SetPos(rest);
        _beforeShakePos = rest;
        Tweens.Value.Shake(Transform, t, new Shake(s, v, random, fadeOut)).OnComplete(
            () => Tweens.Value.Move(Transform, rest, ReturnSeconds).OnComplete(() => _beforeShakePos = null));
    }

    /// <summary>Ends any shake.</summary>
    public void SetPos(Vector3 pos)
    {
        Tweens.Value.KillAll(Transform);
        (Transform.Position, _beforeShakePos) = (pos, null);
    }

    public void SetCameraSize(float size) => _camera?.OrthographicSize = size;

    public void CacheVideoRes(Dictionary<string, Asset>? cache) => VideoRes = cache;

    /// <summary>Scripts may call it, but it does nothing.</summary>
    public void PlayVideo()
    {
    }

    protected override void Awake()
    {
        (_camera, _blur) = (GetComponent<Camera>(), SceneObject.GetOrAddComponent<BlurEffect>());
        Blur(fadeOut);
    }
}
