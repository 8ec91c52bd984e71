/*
 * Steers the battle camera on two levels, so that following and shaking don't disturb each other.
 * LateUpdate eases the root's x towards the mean of the transforms in _followCenter, while
 * ShakeCamera moves only the child found in Awake and ReturnCamera brings that child back to its
 * local origin. The fight replaces the followed group through Follow as its phases change.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Director;

/// <summary>The root of the troop battle's camera. It drifts along x after the units; its child does the shaking.</summary>
public sealed class SlgCameraAgent : Component
{
    public const int BigShake = 0, SmallShake = 1;
    public const int CloseFov = 0, NormalFov = 1, CatchFov = 2;

    private const int DefaultShake = -1;
    private const float ReturnSeconds = 0.3f;

    private readonly List<Transform> _followCenter = [];
    private float _followOffset;
    /// <summary>
    /// Not null while a return to the root is pending, which is how ShakeCamera knows that it need
    /// not register another.
    /// </summary>
    private Tween? _restCamera;

    [Authored] public List<ShakeParams> ShakeList { get; set; } = [];

    [Authored] public List<FovParams> FovList { get; set; } = [];

    [Authored] public int ShakeIndex { get; set; }

    [Authored] public int FovIndex { get; set; }

    [Authored] public Vector3 StarPos { get; set; } = new(-8, 40, 0);

    [Authored] public Vector3 PracticePos { get; set; } = new(-10, 40, 0);

    [Authored] public Vector3 CameraAngle { get; set; } = new(90, 90, 0);

    public Camera? SceneCamera { get; private set; }

    public int FovState { get; private set; } = NormalFov;

    public void RestPos(bool bPractice) =>
        (Transform.Position, Transform.LocalEulerAngles) = (bPractice ? PracticePos : StarPos, CameraAngle);

    /// <param name="tf">Their mean is followed.</param>
    /// <param name="offset">How far ahead of it along x the camera stays.</param>
    public void Follow(List<Transform> tf, float offset)
    {
        // The old group goes first, so this call replaces it; AddFollow alone would widen the
        // mean.
        ClearFollow();
        tf.ForEach(AddFollow);
        _followOffset = offset;
    }

    public void AddFollow(Transform tf) => _followCenter.Add(tf);

    public void ClearFollow() => _followCenter.Clear();

    /// <summary>Shakes that overlap share one return to the root, after the first of them.</summary>
    public void ShakeCamera(int shakeIndex)
    {
        // An index outside the list gives null, and then nothing shakes.
        var preset = ShakeList.ElementAtOrDefault(shakeIndex == DefaultShake ? ShakeIndex : shakeIndex);
        if (preset is null || !SceneCamera.IsAlive)
            return;

        var manner = new Shake(preset.shakeStrength, preset.vibrato, preset.randomness, preset.fadeOut);
        var shake = Tweens.Value.Shake(SceneCamera.Transform, preset.shakeTime, manner);
        // The right side runs only when no return is pending, so a second shake gets no callback
        // of its own.
        _restCamera ??= shake.OnComplete(ReturnCamera);
    }

    /// <summary>The view is the same in every state.</summary>
    public void FovCamera(int fovIndex)
    {
    }

    /// <summary>
    /// Looks the child up by the property's own name, so renaming either one without the other
    /// leaves SceneCamera null and shaking off.
    /// </summary>
    protected override void Awake() => SceneCamera = Transform.Find(nameof(SceneCamera))?.GetComponent<Camera>();

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.W))
            ShakeCamera(DefaultShake);
    }

    protected override void LateUpdate()
    {
        if (_followCenter.Count == 0)
            return;

        var (sum, count) = (0f, 0);
        foreach (var followed in _followCenter)
        {
            // Destroyed or inactive transforms stay in the list but don't count, so the mean
            // shifts to those that are left.
            if (followed.IsAlive && followed.SceneObject.ActiveInHierarchy)
                (sum, count) = (sum + followed.Position.X, count + 1);
        }

        var position = Transform.Position;
        // With units at x 10 and 20 and an offset of 4 the target is 19; a frame of 0.02 s covers
        // 2% of the gap. Math.Max avoids a division by zero when no followed transform is active,
        // and the target is then the offset itself.
        Transform.Position = position.LerpClamped(position with { X = sum / Math.Max(count, 1) + _followOffset }, Time.Delta);
    }

    private void ReturnCamera()
    {
        // Cleared before the move, so the next shake can register a return again.
        _restCamera = null;
        Tweens.Value.MoveLocal(SceneCamera!.Transform, Vector3.Zero, ReturnSeconds);
    }
}
