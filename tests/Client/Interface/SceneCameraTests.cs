/*
 * Exercises the camera scripts over simulated time: following a target, shakes of the rig and of
 * the viewport, and a parallax layer. The fields build the model root, a camera under its parent,
 * and the agent, in that order. Since the camera has a parent, shakes are read from its local
 * position and the rig's place from CamPos.
 */
using Marchward.Client.Interface.Cameras;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Interface;

public sealed class SceneCameraTests : EngineTest
{
    private readonly Transform _models = new SceneObject("ModelRoot").Transform;
    private readonly Camera _camera = new SceneObject("Camera", new SceneObject("CameraParent").Transform).AddComponent<Camera>();
    private readonly CameraAgent _agent = new SceneObject().AddComponent<CameraAgent>();

    [Fact]
    public void The_rig_waits_for_its_target_to_pass_and_fires_a_trigger_once()
    {
        var target = new Vector3(-5, 0, 0);
        int triggers = 0;
        _agent.SetYZ(2, -3);
        // The callback reads the captured variable, so changing target later moves what the rig
        // follows. At -5 the target is behind the rig, which stays at x 0; at 3 the rig catches up
        // to 3 + 1 = 4.
        _agent.WaitFollowX(() => target, offset: 1);
        _agent.TriggerX(3, 2, () => triggers++);
        Host.Run(1);
        Assert.Equal(new Vector3(0, 2, -3), _agent.CamPos);

        target.X = 3;
        Host.Run(8);
        Assert.Equal(4, _agent.CamPos.X, 0.01f);
        Assert.Equal(1, triggers);
    }

    [Fact]
    public void Shakes_end_with_the_camera_and_the_models_back_in_place()
    {
        int ends = 0;
        // This shake moves the models, about 5 along x after a second, as well as the camera.
        _agent.HorizontalShakeCamera(() => ends++);
        Host.Run(1);
        Assert.Equal(5, _models.Position.X, 0.1f);
        Host.Run(0.2f);
        Assert.NotEqual(default, _camera.Transform.LocalPosition);

        _agent.ShakeCameraLoop(false);
        Host.Run(4);
        // Both must return exactly to zero, or the next shake would start from a shifted place.
        Assert.Equal((1, Vector3.Zero, Vector3.Zero), (ends, _models.Position, _camera.Transform.LocalPosition));
    }

    [Fact]
    public void A_viewport_shake_waits_jiggles_and_restores()
    {
        var whole = _camera.Viewport;
        var shake = new SceneObject().Attach(new ShakeCamera { cam = _camera, delay = 0.5f, shakeTime = 0.3f });
        // The shake lasts from 0.5 to 0.8 seconds. The checks fall at 0.45, 0.65 and 0.95: before,
        // during and after it, when the script has also disabled itself.
        Host.Run(0.45f);
        Assert.Equal(whole, _camera.Viewport);
        Host.Run(0.2f);
        Assert.NotEqual(whole, _camera.Viewport);
        Host.Run(0.3f);
        Assert.Equal((whole, false), (_camera.Viewport, shake.Enabled));
    }

    [Fact]
    public void A_parallax_layer_takes_its_share_of_the_movement()
    {
        _agent.SetPos(2);
        var layer = new SceneObject().Attach(new MoveWithCamera { camera = _camera, moveSpeed = new(0.5f, 1) });
        // The layer gets a frame before the camera moves, so the earlier SetPos does not count as
        // movement.
        Host.Step();
        _camera.Transform.Position += new Vector3(4, 3, 9);
        Host.Step();

        // The camera's (4, 3) times the speeds (0.5, 1) gives (2, 3); its movement of 9 in depth
        // is not followed.
        Assert.Equal(new Vector3(2, 3, 0), layer.Transform.Position);
    }
}
