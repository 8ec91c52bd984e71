/*
 * Travels between the maps and the city, through a reconnect and to the last tile of the big map,
 * and checks that what is built each time belongs to the map being shown. The first test measures
 * the big map once and expects the same counts on each return, while the shared look also asserts
 * size, drag bounds and tile positions. Each trip waits for the stage or map to be ready before
 * anything is read, because the checks use the game's live singletons.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Pools;
using Marchward.Engine.Hosting;

namespace Marchward.Tests.Scenarios.World;

public sealed class TravelTests
{
    /// <summary>Pools park objects at a thousand units on every axis.</summary>
    private const float ParkedX = 500;

    [Fact]
    public void Each_map_on_the_way_through_the_city_and_after_a_reconnect_has_its_own_ground_and_bounds() =>
        WorldPlay.Play(hasTraffic: false, game =>
        {
            // Kept as the yardstick: with no traffic, both later returns to this map must give the
            // same three counts.
            var bigMap = Look(MapDefine.MapMaxX);
            game.Host.Screenshot("travel-big");

            // The emperor map is the world stage on other ground, and the way to it leads through the city.
            game.Tap("WorldBar/Buttons/BtnEmperor");
            game.Host.RunUntil(() => LoaderHelper.Instance.m_LoaderType == LoaderHelper.LoaderType.Emperor);
            WorldPlay.WaitForMap(game, GameStageType.World);
            Look(MapDefine.EmperorMapMaxX);
            game.Host.Screenshot("travel-emperor");

            game.Tap("WorldBar/Buttons/BtnCity");
            game.WaitForStage(GameStageType.City);
            game.Host.Run(1);
            // A scene that is gone and one that is merely inactive are both accepted in the city.
            Assert.False(SceneObject.Find("WorldScene")?.ActiveInHierarchy ?? false);

            game.Tap("Main/BtnWorld");
            WorldPlay.WaitForMap(game, GameStageType.World);
            Assert.Equal(bigMap, Look(MapDefine.MapMaxX));

            // The handler has to be in place before the connections drop, or the event could pass
            // unheard. Until it fires, the Lua global is nil and the wait below goes on.
            game.Lua("require('Core.Events').on('GameStageOnReLogin', function(stage) reLogged = stage end)");
            game.Server.DropConnections();
            game.Host.RunUntil(() => game.Eval<int?>("reLogged") == (int)GameStageType.World);
            WorldPlay.WaitForMap(game, GameStageType.World);
            Assert.Equal(bigMap, Look(MapDefine.MapMaxX));
        });

    [Fact]
    public void A_search_for_the_last_corner_of_the_map_shows_it_and_marks_the_tile() => WorldPlay.Play(
        hasTraffic: false,
        game =>
    {
        game.Tap("WorldBar/Buttons/BtnSearch");
        // Tiles count from zero, so the last one is the size less one.
        game.Find("WorldSearch/X/Title").Text = $"{MapDefine.MapMaxX - 1}";
        game.Find("WorldSearch/Y/Title").Text = $"{MapDefine.MapMaxY - 1}";
        game.Tap("WorldSearch/BtnGo");
        var corner = new Vector2(MapDefine.MapMaxX - 1, MapDefine.MapMaxY - 1);
        // Both are needed: no request for map data open, and a centre that has left (0, 0).
        game.Host.RunUntil(() => !CacheMgr.Instance.BigMap.IsReqMapData && CacheMgr.Instance.BigMap.MapCenterPos != default);
        game.Host.Run(2);
        game.Host.Screenshot("travel-corner");

        Assert.True(WorldMgr.Instance.IsInViewTile(MapUtil.GetTileId(corner)));
        WorldPlay.AssertNoHoles("the corner");

        // The pin bobs above the tile's middle.
        var pin = WorldMgr.Instance.TransMapObjectsRoot!.Find("clickLandEffect")!;
        var middle = MapUtil.Instance.ChangeMapPos2WorldPoint(corner) + new Vector2(0, MapDefine.TileHeight / 2);
        Assert.True(pin.SceneObject.ActiveInHierarchy);
        Assert.Equal(middle.X, pin.Position.X, 0.01f);
        // The pin may ride up to half a unit above the middle, while the small negative bound only
        // allows for rounding.
        Assert.InRange(pin.Position.Y - middle.Y, -0.01f, 0.5f);
        var onScreen = WorldPlay.Camera.WorldToScreenPoint(pin.Position).XY;
        Assert.InRange(onScreen.X, 0, Screen.Width);
        Assert.InRange(onScreen.Y, 0, Screen.Height);
    });

    /// <summary>
    /// What the map shows once it has settled: its size, the bounds of a drag, the tiles built, the objects and the
    /// march lines. None may lie outside the map, nor be there twice.
    /// </summary>
    private static (int Tiles, int Objects, int Lines) Look(int size)
    {
        Assert.Equal((size, size), (LoaderHelper.Instance.m_MapMaxX, LoaderHelper.Instance.m_MapMaxY));
        var world = MapUtil.Instance;
        Vector2[] corners = [new(0, 0), new(0, size - 1), new(size - 1, size - 1), new(size - 1, 0)];
        // The sequences are compared in order, so the corners must run the same way round as the
        // camera's region. For a size of 10 that is (0, 0), (0, 9), (9, 9), (9, 0).
        Assert.Equal(corners.Select(world.ChangeMapPos2WorldPoint), WorldCameraMgr.Instance.TouchCamera.Region);
        // A second manager or pool would mean that one from an earlier map outlived the trip.
        Assert.Single(SceneObject.FindAllOfType<MarchLineMgr>());
        Assert.Single(SceneObject.FindAllOfType<WorldGoPool>());

        var centre = CacheMgr.Instance.BigMap.MapCenterPos;
        Assert.True(WorldMgr.Instance.IsInViewTile(MapUtil.GetTileId(centre)), $"The centre {centre} is not built.");
        var objects = WorldObjsMgr.Instance;
        int[] tileIds =
        [
            .. objects.MapCities.Keys, .. objects.MapMonsters.Keys, .. objects.MapRes.Keys, .. objects.MapRelics.Keys,
            .. objects.MapWonders.Keys,
        ];
        Assert.All(tileIds, tileId => Assert.True(IsOnMap(MapUtil.GetTilePosByTileId(tileId), size), $"Tile {tileId}"));
        // Keys are unique within one collection, so a repeat means two kinds of land on one tile:
        // tile 7 as both city and monster gives a length of 2 but one distinct id.
        Assert.Equal(tileIds.Length, tileIds.Distinct().Count());
        // A land without a figure has no position to compare and passes; a drawn one must stand
        // within one unit of its own location.
        Assert.All(objects.MapCities.Values.Concat<WorldObjectBase>(objects.MapRes.Values), shown =>
            Assert.True(shown.ObjTrans is null || Vector2.Distance(shown.ObjTrans.Position.XY, shown.Location.XY) < 1));
        WorldPlay.AssertNoHoles($"a map of {size}");
        return (GroundCells(), tileIds.Length, MarchLineMgr.Instance!.Lines.Count);
    }

    private static bool IsOnMap(Vector2 tile, int size) => tile is { X: >= 0, Y: >= 0 } && tile.X < size && tile.Y < size;

    /// <summary>The sprites that draw the ground, leaving out those that the pool has parked out of sight.</summary>
    private static int GroundCells()
    {
        // Parked cells can still be active, so position is tested too: one parked at 1000 fails
        // the limit of 500.
        var cells = WorldMgr.Instance.TransMapObjectsRoot!.Find(WorldGoPool.MapTiles)!;
        return cells.Children.ToArray().Count(cell => cell.SceneObject.ActiveSelf && cell.Position.X < ParkedX);
    }
}
