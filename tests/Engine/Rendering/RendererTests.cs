/*
 * Checks what the renderers submit rather than how it looks: drawing order, culling, batching,
 * allocation, ownership of materials and meshes, and camera mathematics. Most tests set up
 * renderers through the base class, advance frames with Host.Step, then read counters such as
 * Host.DrawCalls or what a hook has recorded. Painter reports when it is drawn and Watcher when
 * its visibility changes, both through callbacks that run inside the frame.
 */
using CsCheck;
using Marchward.Engine.Rendering;

namespace Marchward.Tests.Engine.Rendering;

public sealed class RendererTests : DrawingTest
{
    [Fact]
    public void Renderers_are_drawn_by_layer_then_order_then_distance_then_age()
    {
        // Painters are placed as far forward as z = -14, behind the camera at -10, and a near
        // plane this far back keeps them from being culled.
        Camera.NearClip = -100;
        // Whole-number division leaves just five orders, from -40,000 to 40,000, beyond the range
        // of 16 bits. With so few distinct values ties are common, which is what puts the age rule
        // to the test.
        Gen.Select(Gen.Int[0, 2].Select(n => SortingLayers.NameOf(n * 5)),
            Gen.Int[-40_000, 40_000].Select(n => n / 20_000 * 20_000), Gen.Int[-14, 3])
            .Array[1, 150]
            .Sample(threads: 1, iter: 40, assert: places =>
            {
                List<int> drawn = [];
                var painters = places.Select((place, i) =>
                {
                    var painter = Add<Painter>(new Vector3(0, 0, place.Item3));
                    (painter.SortingLayer, painter.SortingOrder, painter.Paint) =
                        (place.Item1, place.Item2, _ => drawn.Add(i));
                    return painter;
                }).ToList();
                Host.Step();
                // The samples share one scene, so leftovers would be drawn into the next sample's
                // list. That is also why they run on a single thread.
                painters.ForEach(painter => painter.SceneObject.DestroyImmediate());

                // OrderBy is stable, so equal keys stay in index order, which is order of
                // creation. Negating z puts the farthest first.
                Assert.Equal(
                    Enumerable.Range(0, places.Length)
                        .OrderBy(i => (SortingLayers.RankOf(places[i].Item1), places[i].Item2, -places[i].Item3)),
                    drawn);
            });
    }

    [Fact]
    public void Culling_drives_the_visibility_hooks()
    {
        // The view ends at x = 3.6. This square starts at 3.7 and is culled; moved to 4 it starts
        // at 3.5 and shows.
        var square = AddSquare(Color.White, x: 4.2f);
        var watcher = square.SceneObject.AddComponent<Watcher>();
        Host.Step();
        Assert.Equal(0, Host.DrawCalls);

        square.Transform.Position = new Vector3(4, 0, 0);
        Host.Step(2);
        Camera.CullingMask = 0;
        Host.Step();
        Camera.CullingMask = Layers.Everything;
        Host.Step();
        square.Enabled = false;

        // Two visible frames give one entry, as the hooks report changes only. Disabling reports
        // at once, without another step.
        Assert.Equal([true, false, true, false], watcher.Changes);
    }

    [Fact]
    public void A_batch_holds_eight_textures_and_a_steady_frame_allocates_nothing()
    {
        for (int i = 0; i < 17; i++)
            AddSquare(Color.White).Sprite = TwoUnits(Quarters());
        Add<LineRenderer>().Points = [Vector3.Zero, Vector3.One];
        Add<MeshRenderer>().SharedMesh = Mesh.CreateQuad();
        // Lets buffers and caches reach their full size, so that the measured frame is a steady
        // one.
        Host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Graphics.DrawFrame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Seventeen textures at eight a batch make 8 + 8 + 1; the line and the quad add no call of
        // their own.
        Assert.Equal(3, Host.DrawCalls);
    }

    [Fact]
    public void Own_materials_meshes_and_blocks_leave_the_shared_ones_alone()
    {
        var (shared, quad) = (MaterialOf("Sprites/Default"), Mesh.CreateQuad());
        var mesh = Add<MeshRenderer>();
        (mesh.SharedMaterial, mesh.SharedMesh) = (shared, quad);
        // Reading Material or Mesh gives the renderer its own copy, so these changes must not
        // reach the shared objects.
        mesh.Material.Color = Color.Red;
        mesh.Mesh.Clear();
        Assert.Equal((Color.White, Color.Red, 4), (shared.Color, mesh.Material.Color, quad.Vertices.Length));

        var sprite = AddSquare(Color.Green);
        var block = new PropertyBlock();
        // The block is filled with the sprite's current colour, and setting it writes the colour
        // back to the sprite.
        sprite.GetPropertyBlock(block);
        Assert.Equal(Color.Green, block.GetColor("_Color"));
        block.SetColor("_Color", Color.Blue);
        sprite.SetPropertyBlock(block);
        Assert.Equal(Color.Blue, sprite.Color);
    }

    [Fact]
    public void A_bad_mesh_is_logged_and_a_destroyed_texture_is_skipped_while_the_rest_draws()
    {
        var broken = Add<MeshRenderer>().Mesh;
        broken.Vertices = [Vector3.Zero];
        // Indices 1 and 2 point past the only vertex.
        broken.Triangles = [0, 1, 2];
        var texture = Quarters();
        AddSquare(Color.White).Sprite = TwoUnits(texture);
        texture.DestroyImmediate();
        AddSquare(Color.White);

        Host.Step();

        Host.Logs.Expect("do not form triangles");
        // Six indices are the two triangles of the one sound square.
        Assert.Equal(6, Graphics.Frame.Indices.Length);
    }

    [Fact]
    public void A_trail_covers_its_lifetime_of_the_path_and_then_fades_away()
    {
        var trail = Add<TrailRenderer>();
        (trail.Lifetime, trail.StartWidth, trail.EndWidth) = (0.5f, 0, 0);
        for (int frame = 0; frame < 60; frame++)
        {
            trail.Transform.Position += new Vector3(0.03f, 0, 0);
            Host.Step();
        }

        // At 60 frames a second the 0.5 second lifetime spans 30 frames of 0.03 units, or 0.9.
        // Zero widths keep the line's thickness out of the bounds.
        Assert.Equal(0.9f, trail.Bounds.Size.X, 0.02f);
        Host.Run(0.6f);
        Assert.Equal(0, Host.DrawCalls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Screen_points_rays_and_the_projection_agree(bool orthographic)
    {
        Camera.Orthographic = orthographic;
        Camera.Viewport = new Rect(0.1f, 0.2f, 0.8f, 0.5f);
        Camera.Transform.EulerAngles = new Vector3(20, 10, 5);
        var world = new Vector3(1, -2, 3);

        var screen = Camera.WorldToScreenPoint(world);
        // The screen point's z holds the depth needed for the way back; the ray uses only x and y,
        // so the point is found on it by distance.
        var ray = Camera.ScreenPointToRay(screen.AsVector2());
        var clip = Vector4.Transform(world, Camera.ViewProjection);

        Assert.Equal(0, Vector3.Distance(world, Camera.ScreenToWorldPoint(screen)), 1e-3f);
        Assert.Equal(0, Vector3.Distance(world, ray.GetPoint(Vector3.Distance(world, ray.Origin))), 1e-3f);
        // On the 720 by 1280 screen the viewport starts at (72, 256) and measures 576 by 640.
        // Dividing by W matters for the perspective case.
        Assert.Equal(72 + (clip.X / clip.W + 1) / 2 * 576, screen.X, 0.05f);
        Assert.Equal(256 + (clip.Y / clip.W + 1) / 2 * 640, screen.Y, 0.05f);
    }

    /// <summary>
    /// Undecodable data is answered with null rather than an exception, so callers have to check
    /// the result.
    /// </summary>
    [Fact]
    public void A_damaged_image_gives_no_texture() =>
        Assert.Null(Texture.Decode([0x89, 0x50, 0x4E, 0x47, 13, 10, 26, 10, 0, 0]));

    private sealed class Watcher : Component
    {
        public List<bool> Changes { get; } = [];

        protected override void OnBecameVisible() => Changes.Add(true);

        protected override void OnBecameInvisible() => Changes.Add(false);
    }
}
