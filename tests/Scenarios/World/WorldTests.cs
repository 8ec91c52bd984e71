using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Art;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Objects;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Server.World;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.World;

public sealed class WorldTests
{
    /// <summary>World units that one drag moves the map: less than half the screen's width.</summary>
    private const float StrokeUnits = 2.5f;

    /// <summary>Pools park objects at a thousand units on every axis; the map lies nowhere near.</summary>
    private const float ParkedX = 500;

    private static WorldCameraMgr Cameras => WorldCameraMgr.Instance;

    private static Camera Camera => WorldPlay.Camera;

    private static Vector2 ScreenCentre => new(Screen.Width / 2f, Screen.Height / 2f);

    [Fact]
    public void A_drag_of_a_hundred_tiles_and_back_leaves_no_hole_and_the_objects_settle() => WorldPlay.Play(hasTraffic: false, game =>
    {
        var scene = SceneObject.Find("WorldScene")!;
        game.Host.Screenshot("world-day");
        var home = Camera.Transform.Position.XY;

        // The window of built tiles follows the cell of the map that the camera last entered, so the first trip
        // fixes what home looks like, and later ones must find it the same, taking everything from the pools. The
        // pools let idle objects go after a while and make them again when wanted, so their size wavers from one trip
        // to the next; a third trip that needs more than either of the first two would be a leak.
        var counts = new List<(int InUse, int All)>();
        for (int trip = 0; trip < 3; trip++)
        {
            // A tile further along the map's x axis lies one unit right and half a unit down.
            DragTo(game.Host, home + MapUtil.Instance.ChangeMapPos2WorldPoint(new Vector2(100, 0)), "out");
            if (trip == 0)
                game.Host.Screenshot("world-far");
            DragTo(game.Host, home, "back");
            game.Host.RunUntil(() => !CacheMgr.Instance.BigMap.IsReqMapData);
            game.Host.Run(2);
            counts.Add((InUse(scene), scene.GetComponentsInChildren<Transform>(includeInactive: true).Count));
        }

        Assert.All(counts, count => Assert.Equal(counts[0].InUse, count.InUse));
        Assert.True(
            counts[2].All <= Math.Max(counts[0].All, counts[1].All),
            $"{counts[0].All} and {counts[1].All} objects after one trip and two, {counts[2].All} after three");
    });

    [Fact]
    public void A_tap_near_each_corner_of_a_tile_opens_that_tile_and_a_tap_on_a_button_does_not() => WorldPlay.Play(hasTraffic: false, game =>
    {
        var tile = new Vector2(242, 237);
        var corner = MapUtil.Instance.ChangeMapPos2WorldPoint(tile);
        Vector2[] nearCorners = [new(0, 0.08f), new(0, 0.92f), new(-0.85f, 0.5f), new(0.85f, 0.5f)];
        foreach (var near in nearCorners)
        {
            var screen = Camera.WorldToScreenPoint((corner + near).WithZ(0)).XY;
            game.Host.Tap(screen);
            var place = game.WaitFor("ClickLand/TxtPlace");
            game.Host.Run(0.5f);
            Assert.Equal("X 242   Y 237", place.Text);
        }

        game.Host.Screenshot("world-tile");
        var camera = Camera.Transform.Position;
        game.Tap("WorldBar/Buttons/BtnSearch");
        game.WaitFor("WorldSearch");
        game.Host.Run(0.5f);
        Assert.True(game.IsShown("ClickLand"));
        Assert.Equal(camera, Camera.Transform.Position);
    });

    [Fact]
    public void Requests_for_the_click_marker_while_it_loads_are_all_answered_in_order() => WorldPlay.Play(hasTraffic: false, game =>
    {
        // In the window the marker loads slower than a tap, whose press hides it and whose release places it and
        // opens the tile's panel; the release was dropped, and the first tap of a stage opened nothing.
        var answers = new List<string>();
        WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("press"));
        WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("release"));
        game.Host.RunUntil(() => answers.Count == 2);
        WorldResMgr.Instance.GetTileClickObj(_ => answers.Add("later"));

        Assert.Equal(["press", "release", "later"], answers);
    });

    [Fact]
    public void A_refused_reply_for_the_lands_applies_nothing_and_lets_taps_through() => WorldPlay.Play(
        hasTraffic: false,
        game =>
        {
            // A request for the lands under way, and a reply that refuses it, though it names a city.
            var tile = new Vector2(242, 237);
            CacheMgr.Instance.BigMap.IsReqMapData = true;
            game.Server.Run(() => game.Session.Push(MsgId.S2CNewShowNearMapRt, new NewShowNearMapRt
            {
                Rt = Rt.BadRequest,
                Lands = { Lands.City(new Tile((int)tile.X, (int)tile.Y), new Lord(9001, "Aldric", Alliance.Horde), 2) },
            }));
            game.Host.RunUntil(() => !CacheMgr.Instance.BigMap.IsReqMapData);
            game.Host.Run(0.5f);
            Assert.False(WorldObjsMgr.Instance.MapCities.ContainsKey(MapUtil.GetTileId(tile)));

            game.Host.Tap(WorldPlay.OnScreen(tile));
            Assert.Equal("X 242   Y 237", game.WaitFor("ClickLand/TxtPlace").Text);
            Assert.Equal("Open country", game.Find("ClickLand/Title").Text);
        });

    /// <summary>The objects in the world scene that are active and not parked far out of sight by a pool.</summary>
    private static int InUse(SceneObject scene) =>
        scene.GetComponentsInChildren<Transform>()
            .Count(transform => transform.SceneObject.ActiveInHierarchy && transform.Position.X < ParkedX);

    /// <summary>Drags in strokes until the camera is within half a tile of the goal, looking for holes after each.</summary>
    private static void DragTo(TestHost host, Vector2 goal, string leg)
    {
        for (int stroke = 0; stroke < 100 && Vector2.Distance(Camera.Transform.Position.XY, goal) > 0.5f; stroke++)
        {
            var left = goal - Camera.Transform.Position.XY;
            DragBy(host, left.Length() > StrokeUnits ? left / left.Length() * StrokeUnits : left);
            WorldPlay.AssertNoHoles(leg);
        }

        host.Run(1);
        Assert.True(Vector2.Distance(Camera.Transform.Position.XY, goal) < 1, $"{leg}: {Camera.Transform.Position}");
        WorldPlay.AssertNoHoles(leg);
    }

    /// <summary>Moves the camera by so much, with a finger that drags the ground the other way.</summary>
    private static void DragBy(TestHost host, Vector2 offset)
    {
        var from = ScreenCentre;
        var ground = GroundUnder(from);
        var to = Camera.WorldToScreenPoint((ground - offset).WithZ(0)).XY;
        host.Drag(from, to, 0.4f);
        host.Run(0.3f);
    }

    private static Vector2 GroundUnder(Vector2 screen) => Cameras.GetWorldPosByScreenPos(screen.WithZ(0)).XY;
}
