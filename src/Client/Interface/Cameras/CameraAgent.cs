using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Interface.Cameras;

/// <summary>
/// The rig of a side-view scene, driven by the scripts. It moves the object "CameraParent"; the camera rides on that
/// and is itself moved only by shakes and the opening clip.
/// </summary>
public sealed partial class CameraAgent : Component
{
    private const string OpeningClip = "StartBgClip";

    private Transform? _rig, _eye, _modelRoot;
    private SceneObject? _cameraFx, _sceneRoot;
    private Camera? _camera;

    private GetPos? _getFunc;
    private float _followOffset;
    private bool _isFollowing;

    /// <summary>While waiting for the target to pass: whether the rig was to its right when the wait began.</summary>
    private bool? _waitsOnTheRight;

    private float _triggerX, _triggerLength;
    private Action? _trigger;

    public delegate Vector3 GetPos();

    /// <summary>The share of the distance to the target that the rig covers in a second.</summary>
    [Authored]
    public float CameraMoveSpeed { get; set; } = 1;

    [Authored]
    public float CameraY { get; set; }

    [Authored]
    public float CameraZ { get; set; }

    public Vector3 CamPos => Rig.Position;

    private Transform Rig => _rig ?? throw new InvalidOperationException("The scene has no \"CameraParent\".");

    public void SetYZ(float y, float z)
    {
        (CameraY, CameraZ) = (y, z);
        SetYZValue(y, z);
    }

    public void SetYZValue(float y, float z) => Rig.Position = new Vector3(CamPos.X, y, z);

    public void SetPos(float x) => Rig.Position = CameraYZ(x);

    public Vector3 CameraYZ(float x) => new(x, CameraY, CameraZ);

    public void TweenPos(float x, float duration) => Tweens.Value.Move(Rig, Axis.X, x, duration).WithEase(Ease.Linear);

    public void TweenYZ(float y, float z, float t)
    {
        Tweens.Value.Move(Rig, Axis.Y, y, t);
        Tweens.Value.Move(Rig, Axis.Z, z, t);
    }

    public void SetAngle(Vector3 angle) => Rig.EulerAngles = angle;

    public void SetFOV(float value) => _camera?.FieldOfView = value;

    public void TweenFOV(float value, float duration)
    {
        if (_camera.IsAlive)
            Tweens.Value.FieldOfView(_camera, value, duration);
    }

    public void Follow(GetPos getFunc, float offset, float speed) =>
        (CameraMoveSpeed, _getFunc, _followOffset, _isFollowing, _waitsOnTheRight) = (speed, getFunc, offset, true, null);

    /// <summary>Follows only while the target is on the other side of the rig than it is now.</summary>
    public void WaitFollowX(GetPos getFunc, float offset)
    {
        Follow(getFunc, offset, CameraMoveSpeed);
        _waitsOnTheRight = GapTo(getFunc) < 0;
    }

    public void StopFollow() => (_isFollowing, _waitsOnTheRight) = (false, null);

    /// <summary>Calls back once, when the rig is nearer than <paramref name="triggerL"/> to an x.</summary>
    public void TriggerX(float triggerX, float triggerL, Action? cb) =>
        (_triggerX, _triggerLength, _trigger) = (triggerX, triggerL, cb);

    /// <summary>Plays the scene's opening camera clip, if it has one, and calls back after it.</summary>
    public void StartMove(Action? moveEnd)
    {
        var clips = _modelRoot?.GetComponent<ClipPlayer>();
        if (clips?.Find(OpeningClip) is not { } clip)
        {
            moveEnd?.Invoke();
            return;
        }

        ModelTimerMgr.Instance.AddTimer(TimeModel.SlgBattle, Settle, clip.Length + 0.1f, "SLG战斗开始的镜头动画结束");
        clips.Play(OpeningClip);

        void Settle()
        {
            _eye?.LocalPosition = default;
            _eye?.LocalRotation = Quaternion.Identity;
            moveEnd?.Invoke();
        }
    }

    /// <summary>Scripts may call it, but this rig follows no paths: nothing moves and the action is never called.</summary>
    public void MoveMainCamera(Vector3[]? path, float t, Action? action)
    {
    }

    protected override void Awake()
    {
        _eye = SceneObject.Find("Camera")?.Transform;
        _rig = SceneObject.Find("CameraParent")?.Transform;
        _modelRoot = SceneObject.Find("ModelRoot")?.Transform;
        _sceneRoot = SceneObject.Find("BgRoot");
        _camera = _eye?.GetComponent<Camera>();
        _cameraFx = _rig?.Find("Fx")?.SceneObject;
        _cameraFx?.SetActive(false);
    }

    protected override void Update()
    {
        if (_isFollowing && _getFunc is not null && GapTo(_getFunc) is var gap && _waitsOnTheRight != gap < 0)
            Rig.Position += Vector3.UnitX * (gap * Time.Delta * CameraMoveSpeed);

        if (_shakesOn)
            ShakeCamera();

        if (_trigger is { } trigger && MathF.Abs(CamPos.X - _triggerX) < _triggerLength)
        {
            _trigger = null;
            trigger();
        }
    }

    private float GapTo(GetPos target) => target().X + _followOffset - CamPos.X;
}
