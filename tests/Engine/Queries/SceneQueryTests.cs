/*
 * Checks scene queries on colliders placed at coordinates where a small error in shape, layer,
 * reach or draw order changes the answer. Each test fills the scene through Place and then asks
 * the static SceneQuery, so a collider added, turned or removed midway changes what the later
 * queries in that test return.
 */
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Queries;

public sealed class SceneQueryTests : EngineTest
{
    [Fact]
    public void A_ray_finds_the_nearest_enabled_solid_on_its_layers()
    {
        var ray = new Ray(new Vector3(0.6f, 0, -10), Vector3.UnitZ);
        var flat = Place(new BoxCollider(), new(0, 0, 5), layer: 8);
        flat.Transform.LocalScale = new Vector3(2, 2, 0);
        var turned = Place(new BoxCollider(), default);
        Assert.Equal(flat, SceneQuery.Raycast(ray)?.Collider);

        // Unturned, the unit box ends at x = 0.5 and the ray at 0.6 passes it. Turned, its corner
        // reaches 0.707, and its front face at z = -0.5 lies 9.5 from the origin.
        turned.Transform.EulerAngles = new Vector3(0, 0, 45);
        Assert.Equal(9.5f, SceneQuery.Raycast(ray)!.Value.Distance, 0.001f);
        Assert.Equal(new Vector3(0.6f, 0, 5), SceneQuery.Raycast(ray, 150, 1 << 8)?.Point);
        Assert.Null(SceneQuery.Raycast(ray, 14, 1 << 8));

        // At 0.6 off its centre the sphere's surface is sqrt(1 - 0.36) = 0.8 in front of it, at z
        // = -5.8, so 4.2 away.
        var ball = Place(new SphereCollider { Radius = 1 }, new(0, 0, -5));
        Assert.Equal(4.2f, SceneQuery.Raycast(ray)!.Value.Distance, 0.001f);
        ball.SceneObject.SetActive(false);
        turned.DestroyImmediate();
        Assert.Equal(flat, SceneQuery.Raycast(ray)?.Collider);
        Assert.Null(SceneQuery.Raycast(new Ray(ray.Origin, -Vector3.UnitZ)));
    }

    [Fact]
    public void A_sphere_finds_what_it_touches()
    {
        Collider ball = Place(new SphereCollider(), new(1.4f, 0, 0)), box = Place(new BoxCollider(), new(0, 1.4f, 0));
        // Its nearest corner, (0.8, 0.8), is 1.13 from the centre and so out of reach.
        Place(new BoxCollider(), new(1.3f, 1.3f, 0));
        Place(new SphereCollider(), default, layer: 3);
        // The stale entry shows that the query replaces the list's contents.
        List<Collider> found = [box];

        SceneQuery.OverlapSphere(default, 1, 1, found);

        Assert.Equal([ball, box], found);
    }

    [Fact]
    public void A_point_finds_the_shape_that_is_drawn_in_front()
    {
        var drawnLast = Place(new BoxCollider2D { Offset = new(-1, 0) }, new(1, 0, 9));
        drawnLast.SceneObject.Attach(new SpriteRenderer { SortingLayer = "1" });
        var near = Place(new BoxCollider2D { Size = new(4) }, new(0, 0, -1));
        Place(new BoxCollider2D { Size = new(4) }, default);

        // A zero direction tests just the starting point. The sorting layer outranks depth here;
        // at 0.6, past this box's edge, the lower z decides.
        Assert.Same(drawnLast, SceneQuery.Raycast2D(new(0.4f, 0), default, 50));
        Assert.Same(near, SceneQuery.OverlapPoint(new(0.6f, 0)));
        Assert.Null(SceneQuery.OverlapPoint(new(2.1f, 0)));
    }

    [Fact]
    public void A_flat_ray_meets_the_first_edge_within_reach()
    {
        var notched = Place(new PolygonCollider2D { Points = [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)] }, default);
        var beyond = Place(new BoxCollider2D(), new(2, 9, 0));
        var inTheNotch = new Vector2(2, 3);

        Assert.Null(SceneQuery.OverlapPoint(inTheNotch));
        // The notch's bottom is at (2, 1), exactly 2 below the start.
        Assert.Same(notched, SceneQuery.Raycast2D(inTheNotch, -Vector2.UnitY, 2.1f));
        Assert.Null(SceneQuery.Raycast2D(inTheNotch, -Vector2.UnitY, 1.9f));
        Assert.Same(beyond, SceneQuery.Raycast2D(new(2, 20), new(0, -3), 50));
    }

    private static T Place<T>(T collider, Vector3 at, int layer = 0) where T : Component
    {
        new SceneObject { Layer = layer }.Attach(collider).Transform.Position = at;
        return collider;
    }
}
