/*
 * Checks which drawn thing lies under a screen point when clear parts of a picture let the point
 * through. ScreenOf projects a chosen point through the camera, and DrawnHit.FrontMost then has to
 * find its way back to the picture's pixel. The same half-solid texture serves a sprite and a
 * mesh.
 */
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Queries;

public sealed class DrawnHitTests : EngineTest
{
    /// <summary>Four by four pixels at one a unit, solid only in the right half and the top row.</summary>
    private static readonly Texture HalfSolid = Texture.FromPixels(4, 4, PixelsOf((x, y) => x >= 2 || y == 0));

    private readonly Camera _camera = new SceneObject().Attach(new Camera());

    public DrawnHitTests()
    {
        _camera.Transform.Position = new Vector3(0, 0, -10);
        Host.Step();
    }

    /// <summary>
    /// The sprite spans -2 to 2, so x = -1.5 falls in pixel column 0, which is clear except in the
    /// top row. Flipping makes it read column 3, which is solid; 2.1 is outside.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, false, true)]
    [InlineData(-1.5f, 0, false, false)]
    [InlineData(-1.5f, 1.9f, false, true)]
    [InlineData(-1.5f, 0, true, true)]
    [InlineData(1.5f, 0, true, false)]
    [InlineData(2.1f, 0, false, false)]
    public void A_sprite_is_met_where_its_picture_is_solid(float x, float y, bool isFlipped, bool isMet)
    {
        var picture = new Sprite(HalfSolid, new Rect(0, 0, 4, 4), new(0.5f), pixelsPerUnit: 1);
        var sprite = new SceneObject().Attach(new SpriteRenderer { Sprite = picture, FlipX = isFlipped });
        // The tilt makes the hit depend on the sprite's transform and not on its flat outline.
        sprite.Transform.EulerAngles = new Vector3(-30, 0, 0);

        var screen = ScreenOf(new Vector3(x, y, 0), sprite.Transform);
        Assert.Equal(isMet, DrawnHit.FrontMost(_camera, screen, [sprite]) is not null);
    }

    [Fact]
    public void A_mesh_is_met_by_its_uvs_and_the_front_most_of_two_wins()
    {
        var material = new Material(Shader.Default) { MainTexture = HalfSolid };
        var mesh = new SceneObject().Attach(new MeshRenderer { SharedMaterial = material, SortingOrder = 2 });

        // A quad of two by two units showing the left half of the picture, squashed flat as the map's figures are.
        var quad = Mesh.CreateQuad();
        quad.Vertices = [new(-1, -1, 0), new(1, 1, 0), new(1, -1, 0), new(-1, 1, 0)];
        // Each entry belongs to the vertex at the same index. The middle maps to (0.25, 0.5),
        // which is clear; the point at y = 0.8 maps to v = 0.9, in the solid top row.
        quad.Uvs = [new(0, 0), new(0.5f, 1), new(0.5f, 0), new(0, 1)];
        mesh.SharedMesh = quad;
        // A scale of zero leaves the matrix without an inverse, so a hit cannot be found by
        // turning the point back into local space.
        mesh.Transform.LocalScale = new Vector3(1, 1, 0);
        var behind = new SceneObject().Attach(new SpriteRenderer { Sprite = new Sprite(Texture.White), SortingOrder = 1 });
        // Large enough to lie under both tested points, so a miss on the mesh gives this sprite
        // and not null.
        behind.Transform.LocalScale = new Vector3(400);

        Assert.Same(behind, DrawnHit.FrontMost(_camera, ScreenOf(new(0, 0, 0)), [mesh, behind]));
        Assert.Same(mesh, DrawnHit.FrontMost(_camera, ScreenOf(new(0, 0.8f, 0)), [mesh, behind]));
        // The higher sorting order is in front; 0 puts the mesh below the sprite's 1.
        mesh.SortingOrder = 0;
        Assert.Same(behind, DrawnHit.FrontMost(_camera, ScreenOf(new(0, 0.8f, 0)), [mesh, behind]));
        mesh.SortingOrder = 2;
        // The order is back at 2, so only being inactive keeps the mesh from being met.
        mesh.SceneObject.SetActive(false);
        Assert.Same(behind, DrawnHit.FrontMost(_camera, ScreenOf(new(0, 0.8f, 0)), [mesh, behind]));
    }

    /// <summary>
    /// Without a transform the point is taken as a world position.
    /// </summary>
    private Vector2 ScreenOf(Vector3 local, Transform? on = null) =>
        _camera.WorldToScreenPoint(on?.TransformPoint(local) ?? local).XY;

    /// <summary>
    /// Sets only the fourth byte of each pixel, its alpha; the colour stays zero. Pixel (2, 1), for
    /// example, writes byte (1 * 4 + 2) * 4 + 3 = 27.
    /// </summary>
    private static byte[] PixelsOf(Func<int, int, bool> isSolid)
    {
        var pixels = new byte[4 * 4 * 4];
        for (int y = 0; y < 4; y++)
        {
            for (int x = 0; x < 4; x++)
                pixels[(y * 4 + x) * 4 + 3] = isSolid(x, y) ? (byte)255 : (byte)0;
        }

        return pixels;
    }
}
