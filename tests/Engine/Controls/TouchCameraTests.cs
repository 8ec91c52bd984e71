/*
 * Drives a TouchCamera with simulated fingers and wheel, and checks where the camera ends up and
 * how often Moved is called. Most checks compare the ground point under a screen position before
 * and after a gesture. With Centre as the middle of the screen, 100 pixels make one world unit at
 * the starting zoom, so a drag from Centre to Aside takes the camera 2 left and 1 down.
 */
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Controls;

public sealed class TouchCameraTests : EngineTest
{
    private static readonly Vector2 Centre = new(360, 640), Aside = new(560, 740);

    private readonly Camera _camera = new SceneObject().Attach(new Camera { Orthographic = true, OrthographicSize = 6.4f });
    private readonly TouchCamera _touch;
    private int _moves;

    public TouchCameraTests()
    {
        _camera.Transform.Position = new Vector3(0, 0, -10);
        _touch = _camera.SceneObject.Attach(new TouchCamera { ZoomMin = 4, ZoomMax = 8, Moved = () => _moves++ });
        Host.Step();
    }

    private Vector2 Place => _camera.Transform.Position.XY;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ground_stays_under_a_finger_and_a_resting_one_does_not_fling(bool orthographic)
    {
        _camera.Orthographic = orthographic;
        var grabbed = GroundAt(Centre);
        Host.Touch(TouchPhase.Began, Centre);
        // Too small a move to count as a drag, yet not lost: the point grabbed at Centre ends
        // exactly under Aside.
        Host.Touch(TouchPhase.Moved, Centre + new Vector2(4));
        Assert.Equal(0, _moves);

        Host.Touch(TouchPhase.Moved, Aside);
        // Resting before the lift uses up the finger's speed, so no fling follows.
        Host.Run(0.6f);
        Host.Touch(TouchPhase.Ended, Aside);
        Host.Run(1);
        Assert.Equal(0, Vector2.Distance(grabbed, GroundAt(Aside)), 0.001f);
        Assert.Equal(1, _moves);
    }

    [Fact]
    public void A_fling_glides_until_someone_else_moves_the_camera()
    {
        Host.Drag(Centre, Aside);
        Host.Run(0.2f);
        // Beyond the -2 of the drag itself, so the camera has glided on.
        Assert.InRange(Place.X, -4, -2.5f);

        _camera.Transform.Position = new Vector3(30, 30, -10);
        int moves = _moves;
        Host.Run(1);
        // The camera stays where it was put, and Moved comes just once more.
        Assert.Equal((new Vector2(30), moves + 1), (Place, _moves));
    }

    [Fact]
    public void The_boundary_clamps_and_the_region_refuses()
    {
        _touch.BoundaryMin = new Vector2(-1, -0.5f);
        Host.Drag(Centre, Aside);
        Assert.Equal(_touch.BoundaryMin, Place);

        _touch.Region = [new(0, 2), new(-2, 0), new(0, -2), new(2, 0)];
        Host.Drag(Aside, Centre - new Vector2(300), seconds: 1);
        Host.Run(1);
        // The region is a diamond with its upper right edge at x + y = 2. The drag aims well past
        // it, and the camera stops a little short because a step that would leave is refused.
        Assert.InRange(Place.X + Place.Y, 1.8f, 2);
    }

    [Fact]
    public void Pinch_and_wheel_zoom_within_the_limits()
    {
        Host.Pinch(Centre, 200, 256);
        // 6.4 * 200 / 256 = 5. The next pinch asks for 5 * 400 / 100 = 20 and is held at 8.
        Assert.Equal(5, _touch.Zoom, 0.001f);
        Host.Pinch(Centre, 400, 100);
        Assert.Equal(8, _touch.Zoom);

        var pointedAt = GroundAt(Aside);
        Host.TurnWheel(Aside, 20);
        Host.Run(1);
        Assert.Equal(4, _touch.Zoom);
        Assert.Equal(0, Vector2.Distance(pointedAt, GroundAt(Aside)), 0.001f);
    }

    [Fact]
    public void A_touch_that_began_on_the_interface_never_drags()
    {
        _touch.IsUiHit = true;
        Host.Touch(TouchPhase.Began, Centre);
        // Cleared before the move, so only the state at the start of the touch can hold the drag
        // back.
        _touch.IsUiHit = false;
        Host.Touch(TouchPhase.Moved, Aside);

        Assert.Equal((Vector2.Zero, 0), (Place, _moves));
    }

    /// <summary>
    /// The depth of 10 reaches the ground at z = 0 only while the camera stays at z = -10.
    /// </summary>
    private Vector2 GroundAt(Vector2 point) => _camera.ScreenToWorldPoint(point.WithZ(10)).XY;
}
