/*
 * Finds the city's camera, sets its zoom range from widths in art pixels, and glides it to points
 * that the scripts name. Init looks the camera up and has to run before the rest: until then, or
 * once the camera is gone, enabling and moving do nothing. A move limits its target to the touch
 * camera's boundary in the parent's space, takes its time from the distance left, and clamps again
 * in world space at each update.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;

namespace Marchward.Client.City;

/// <summary>Sets up the city's camera and moves it for the scripts. Its touch camera pans and zooms.</summary>
public sealed partial class InnerCityCamera : Singleton<InnerCityCamera>
{
    /// <summary>Pixels of art across the screen.</summary>
    private const float CameraViewWidthFar = 820, CameraViewWidthNear = 680, CameraViewWidthNorma = 820;

    /// <summary>
    /// A move of 2 units takes 2 / 5 = 0.4 seconds; one of 12 would take 2.4 and is cut to 1, so
    /// long moves run faster.
    /// </summary>
    private const float UnitsPerSecond = 5, LongestMove = 1;

    private Camera? _cityCamera;
    private Tween? _tweener;

    public TouchCamera? TouchCamera { get; private set; }

    public void Init()
    {
        var holder = SceneObject.Find(GameDefine.CityHierarchyPath + "CityCamera");
        (_cityCamera, TouchCamera) = (holder?.GetComponent<Camera>(), holder?.GetComponent<TouchCamera>());
        if (TouchCamera is null)
            return;

        TouchCamera.Zoom = GameUtil.ComputeCameraSizeByWidth(CameraViewWidthNorma);
        TouchCamera.ZoomMin = GameUtil.ComputeCameraSizeByWidth(CameraViewWidthNear);
        TouchCamera.ZoomMax = GameUtil.ComputeCameraSizeByWidth(CameraViewWidthFar);
    }

    public void SetTouchCameraEnable(bool enabled) => TouchCamera.IfAlive?.Enabled = enabled;

    /// <summary>Glides as near as the boundary allows. A touch ends the move, without the callback.</summary>
    /// <param name="pos">In the space of the camera's parent.</param>
    public void ChangeMainCameraPosition(Vector3 pos, Action? onMoveTargetPointFinshed)
    {
        if (TouchCamera.IfAlive is not { Transform: var camera } touchCamera)
            return;

        // Limited before the time is worked out, so that a point far outside the boundary costs
        // only the distance really travelled.
        var target = LimitCameraPosition(touchCamera, pos);
        float seconds = Math.Min(LongestMove, Vector3.Distance(target, camera.LocalPosition) / UnitsPerSecond);
        _tweener = Tweens.Value.MoveLocal(camera, target, seconds).WithUnscaledTime().For(this)
            .OnUpdate(() => camera.Position = touchCamera.ClampToBoundary(camera.Position))
            .OnComplete(onMoveTargetPointFinshed);
    }

    private static Vector3 LimitCameraPosition(TouchCamera touchCamera, Vector3 pos)
    {
        // A turned or mirrored parent can swap the corners: at a scale of -1, (-3, -2) and (3, 2)
        // become (3, 2) and (-3, -2). Clamp needs the lesser first, hence Min and Max.
        Vector2 first = ToLocal(touchCamera.BoundaryMin), second = ToLocal(touchCamera.BoundaryMax);
        return Vector2.Clamp(pos.XY, Vector2.Min(first, second), Vector2.Max(first, second)).WithZ(pos.Z);

        Vector2 ToLocal(Vector2 corner) =>
            touchCamera.Transform.Parent?.InverseTransformPoint(corner.WithZ(0)).XY ?? corner;
    }

    private void StopMoving()
    {
        if (_tweener is not { IsComplete: false })
            return;

        _tweener.Kill();
        _tweener = null;
    }
}
