/*
 * Checks on a rendered picture that the board cuts its gems off at the edge of the cells for as
 * long as they are its children. The constructor sets up the camera and the clipped board; the
 * test then captures one picture with the gem under the board and one after its release.
 * AssertPixel maps world coordinates to picture indices, which holds only for this camera.
 */
using Marchward.Client.Match3.Board;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Match3;

/// <summary>A camera that shows 100 pixels a unit, with the origin in the screen's middle, over a board whose cells
/// span x from -3.5 to 3.5 and y from -2.5 to 2.5.</summary>
public sealed class GemClipTests : EngineTest
{
    private static readonly Sprite Square = new(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), pixelsPerUnit: 1);

    private readonly SceneObject _board = new("JewelParent");

    public GemClipTests()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        (camera.Orthographic, camera.OrthographicSize) = (true, 6.4f);
        _board.Transform.Position = new Vector3(-3, -2, 0);
        _board.AddComponent<GemClip>();
    }

    [Fact]
    public void A_gem_shows_only_inside_the_cells_and_in_full_once_it_has_left_the_board()
    {
        var gem = new SceneObject("Jewel", _board.Transform);
        // Under a board at (-3, -2) this is (0, -2.5) in the world, so the unit square spans y
        // from -3 to -2 and the cells' lower edge halves it.
        gem.Transform.LocalPosition = new Vector3(3, -0.5f, 0);
        gem.AddComponent<SpriteRenderer>().Sprite = Square;

        Host.Step();
        var picture = Host.Capture();

        AssertPixel(picture, 0, -2.25f, Color.White);
        AssertPixel(picture, 0, -2.75f, Color.Black);

        // The gem keeps its place, so the change at y = -2.75 can come only from its leaving the
        // board.
        gem.Transform.SetParent(null, keepWorldPose: true);
        Host.Step();
        picture = Host.Capture();

        AssertPixel(picture, 0, -2.25f, Color.White);
        AssertPixel(picture, 0, -2.75f, Color.White);
    }

    private static void AssertPixel(Picture picture, float x, float y, Color expected)
    {
        // For y = -2.25 the second index is 640 - 225 = 415.
        Color actual = picture[360 + (int)(x * 100), 640 + (int)(y * 100)];
        Assert.True(
            (actual - expected with { A = 1 }).ToVector().Length() < 0.03f, $"({x}, {y}) is {actual}, not {expected}");
    }
}
