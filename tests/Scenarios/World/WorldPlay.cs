using Marchward.Client.App.Stages;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Ground;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Server.Features;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.World;

/// <summary>What the world's scenarios share: a start on the big map at home.</summary>
internal static class WorldPlay
{
    public static Camera Camera => WorldCameraMgr.Instance.BigMapCamera;

    /// <summary>Logs in, sets the server's own marches going or not, and opens the big map at home.</summary>
    public static void Play(bool hasTraffic, Action<TestGame> body) => Scenario.Play(game =>
    {
        game.Server.Run(() => game.Server.GetFeature<WorldFeature>().HasTraffic = hasTraffic);
        game.Tap("Main/BtnWorld");
        WaitForMap(game, GameStageType.World);
        body(game);
    });

    public static void WaitForMap(TestGame game, GameStageType stage)
    {
        game.WaitForStage(stage);
        game.Host.RunUntil(() =>
            WorldCameraMgr.Instance.IsReady && !CacheMgr.Instance.BigMap.IsReqMapData && !game.IsShown("BlackScreen"));
        game.Host.Run(1);
    }

    /// <summary>The point of the ground in the middle of the screen.</summary>
    public static Vector2 GroundInTheMiddle() =>
        WorldCameraMgr.Instance.GetWorldPosByScreenPos(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)).XY;

    /// <summary>The screen point over the middle of a tile.</summary>
    public static Vector2 OnScreen(Vector2 tile, float lift = 0.5f) =>
        Camera.WorldToScreenPoint((MapUtil.Instance.ChangeMapPos2WorldPoint(tile) + new Vector2(0, lift)).WithZ(0)).XY;

    /// <summary>Every tile that shows on screen has been built.</summary>
    public static void AssertNoHoles(string leg)
    {
        for (int i = 0; i <= 8; i++)
        {
            for (int j = 0; j <= 12; j++)
            {
                var screen = new Vector2(Screen.Width * i / 8f, Screen.Height * j / 12f);
                var ground = WorldCameraMgr.Instance.GetWorldPosByScreenPos(screen.WithZ(0)).XY;
                var tile = MapUtil.Instance.ChangeWorldPoint2MapPos(ground);
                if (MapUtil.InMapRange(tile))
                    Assert.True(WorldMgr.Instance.IsInViewTile(MapUtil.GetTileId(tile)), $"{leg}: a hole at {tile}");
            }
        }
    }
}
