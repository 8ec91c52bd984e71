using Marchward.Engine.Rendering;

namespace Marchward.Client.Interface.Cameras;

/// <summary>A parallax layer: it follows a camera by a share of the camera's movement.</summary>
public sealed class MoveWithCamera : Component
{
    private Vector3 _cameraInitPos, _initPos;

    [Authored]
    public Camera? camera { get; set; }

    /// <summary>On each axis, 0 stays put and 1 keeps its offset to the camera.</summary>
    [Authored]
    public Vector2 moveSpeed { get; set; }

    protected override void Start() =>
        (_cameraInitPos, _initPos) = (camera.IfAlive?.Transform.Position ?? default, Transform.Position);

    protected override void Update()
    {
        if (camera.IsAlive)
            Transform.Position = _initPos + (camera.Transform.Position - _cameraInitPos) * moveSpeed.WithZ(0);
    }
}
