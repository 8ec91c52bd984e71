/*
 * Adds camera shakes, a swaying model root and speed lines to the side-view camera. Shakes move
 * the eye inside the rig, so they do not disturb the rig's own following. ShakeCameraLoop and
 * HorizontalShakeCamera only raise _shakesOn; Update then calls ShakeCamera every frame, and
 * _isShaking keeps those calls from piling up.
 */
using Marchward.Client.Effects;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Interface.Cameras;

public sealed partial class CameraAgent
{
    private const float RecoverSeconds = 1;
    /// <summary>
    /// Legs of the sway: out, back, out, back. The number must stay even for the models to end
    /// where they began.
    /// </summary>
    private const int Sways = 4;
    private const int SpeedLineEffect = 103;
    private const string EffectPool = "slg";

    /// <summary>
    /// The first is the standing request for shakes, the second marks one from the parameterless
    /// ShakeCamera in progress.
    /// </summary>
    private bool _shakesOn, _isShaking;
    private SceneObject? _speedLine;

    [Authored]
    public float CameraShakeT { get; set; } = 0.5f;

    [Authored]
    public float CameraShakeStrength { get; set; } = 0.3f;

    [Authored]
    public int CameraVibrato { get; set; } = 20;

    /// <summary>The ease, reach and seconds of <see cref="HorizontalShakeCamera"/>.</summary>
    [Authored]
    public Ease esLine { get; set; } = Ease.OutSine;

    [Authored]
    public float xDis { get; set; } = 5;

    [Authored]
    public float horT { get; set; } = 4;

    /// <summary>Does nothing while its previous shake runs.</summary>
    public void ShakeCamera()
    {
        if (_isShaking || !_eye.IsAlive)
            return;

        _isShaking = true;
        Shake(_eye, CameraShakeT, () => _isShaking = false);
    }

    /// <summary>
    /// Neither checks nor sets _isShaking, so it starts even while another shake runs.
    /// </summary>
    public void ShakeCamera(float duration)
    {
        if (_eye.IsAlive)
            Shake(_eye, duration, null);
    }

    /// <summary>
    /// Switching off stops new shakes; one already running still plays out and recovers.
    /// </summary>
    public void ShakeCameraLoop(bool enabled) => _shakesOn = enabled;

    /// <summary>Swaps the backdrop for the camera's effect, starts shaking, and sways the models out and back twice.</summary>
    public void HorizontalShakeCamera(Action? aniOver)
    {
        // Without models to sway, the callback runs at once so that the caller's sequence goes on,
        // and nothing else changes.
        if (!_modelRoot.IsAlive)
        {
            aniOver?.Invoke();
            return;
        }

        _cameraFx?.SetActive(true);
        _sceneRoot?.SetActive(false);
        // Stays on after the sways end, until ShakeCameraLoop(false).
        _shakesOn = true;
        StopFollow();
        // By default each leg takes 4 / 4 = 1 second and covers 5 units, so x = 2 runs 7, 2, 7, 2.
        Tweens.Value.Move(_modelRoot, Axis.X, _modelRoot.Position.X + xDis, horT / Sways)
            .WithEase(esLine).WithLoops(Sways, yoyo: true).OnComplete(aniOver);
    }

    /// <summary>Shows or hides the speed lines, which are made when they are first shown.</summary>
    public void SpeedLine(bool state)
    {
        // Testing IsAlive also makes a new effect when the earlier one has been destroyed.
        if (state && !_speedLine.IsAlive)
        {
            _speedLine = SpEffectMgr.Instance.CreateEffectObj(SpeedLineEffect, EffectPool, TimeModel.SlgBattle)?.Go;
            _speedLine?.Transform.SetParent(Rig);
            _speedLine?.Transform.LocalPosition = default;
            _speedLine?.Transform.LocalRotation = Quaternion.Identity;
        }

        _speedLine.IfAlive?.SetActive(state);
    }

    private void Shake(Transform eye, float duration, Action? ended) =>
        Tweens.Value.Shake(eye, duration, new Shake(CameraShakeStrength, CameraVibrato)).OnComplete(() =>
        {
            // Runs before the recovery starts, so _isShaking is already false while the eye glides
            // back to the rig's origin, and the next shake may begin then.
            ended?.Invoke();
            Tweens.Value.MoveLocal(eye, default, RecoverSeconds);
        });
}
