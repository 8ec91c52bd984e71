using Marchward.Client.World;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Objects;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;

namespace Marchward.Tests.Scenarios.World;

public sealed class WalkingMarchTapTests
{
    /// <summary>Game seconds of the frame that takes a release on a busy machine, in which a march walks on.</summary>
    private const float BusyFrame = 0.5f;

    /// <summary>How far inside the screen's edges and the bars a figure must stand to be tapped.</summary>
    private const float Margin = 60;

    /// <summary>
    /// A tap lands where the player saw the figure, the frame drawn before it. Each row is a march on screen, followed by
    /// the camera or not, tapped in the middle of its figure with a release that comes in a long frame; the ground under
    /// it, water or land, is named with a miss.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_a_walking_march_in_a_long_frame_follows_that_march(bool isFollowed) =>
        WorldPlay.Play(hasTraffic: true, game =>
        {
            var failures = new List<string>();
            var tried = new HashSet<long>();
            game.Host.RunUntil(
                () =>
                {
                    long marchId = Figures().Select(figure => figure.MarchId).FirstOrDefault(id => !tried.Contains(id));
                    if (marchId == 0)
                        return false;

                    tried.Add(marchId);
                    if (isFollowed)
                    {
                        WorldActionMgr.Instance.SetWalkLookAt(marchId);
                        game.Host.Run(0.5f);
                        game.Host.Press(Key.Escape);
                        game.Host.Run(0.5f);
                    }

                    if (Figures().FirstOrDefault(figure => figure.MarchId == marchId) is not (_, { } renderer)
                        || MiddleOf(renderer) is not { } point)
                        return tried.Count >= 4;

                    string ground = GroundUnder(point);
                    game.Host.Touch(TouchPhase.Began, point);
                    game.Host.Touch(TouchPhase.Ended, point, frameSeconds: BusyFrame);
                    game.Host.RunUntil(() => game.IsShown("ClickLine") || game.IsShown("ClickLand"), seconds: 3);
                    if (!game.IsShown("ClickLine") || WorldActionMgr.Instance.WalkLineOnlyId != marchId)
                        failures.Add($"march {marchId} at {point} over {ground}: {(game.IsShown("ClickLand") ? TestGame.FindShown("ClickLand/Title")?.Text ?? "a land's card" : "no card")}");

                    game.Host.Press(Key.Escape);
                    WorldActionMgr.Instance.SetWalkLookAt(0);
                    game.Host.Run(0.5f);
                    return tried.Count >= 4;
                },
                seconds: 120);

            Assert.True(tried.Count >= 4, $"only {tried.Count} marches came on screen");
            Assert.True(failures.Count == 0, string.Join('\n', failures));
        });

    /// <summary>The walking marches whose figures can be followed, with the renderer of each.</summary>
    private static IEnumerable<(long MarchId, Renderer Renderer)> Figures() =>
        WorldObjsMgr.Instance.MapMarchs
            .Select(pair => (pair.Key, pair.Value.ObjTrans?.GetComponentInChildren<Collider>()))
            .Where(pair => pair.Item2 is { Enabled: true, SceneObject.ActiveInHierarchy: true })
            .Select(pair => (pair.Key, pair.Item2!.GetComponent<Renderer>()!))
            .Where(pair => MiddleOf(pair.Item2) is not null);

    /// <summary>The point of the figure's picture nearest its middle, when the figure stands wholly on the open map.</summary>
    private static Vector2? MiddleOf(Renderer renderer)
    {
        var camera = WorldPlay.Camera;
        var centre = camera.WorldToScreenPoint(renderer.Bounds.Center).XY;
        if (centre.X < Margin || centre.Y < Margin * 3 || centre.X > Screen.Width - Margin || centre.Y > Screen.Height - Margin * 3)
            return null;

        Vector2? best = null;
        for (float dx = -30; dx <= 30; dx += 3)
        {
            for (float dy = -30; dy <= 30; dy += 3)
            {
                var point = centre + new Vector2(dx, dy);
                if (DrawnHit.Covers(renderer, camera.ScreenPointToRay(point))
                    && UiRoot.Instance.WidgetAt(UiRoot.Instance.ScreenToRoot(point)) is null
                    && (best is null || Vector2.Distance(point, centre) < Vector2.Distance(best.Value, centre)))
                    best = point;
            }
        }

        return best;
    }

    private static string GroundUnder(Vector2 screen)
    {
        var ground = WorldCameraMgr.Instance.GetWorldPosByScreenPos(screen.WithZ(0)).XY;
        var tile = MapUtil.Instance.ChangeWorldPoint2MapPos(ground);
        return LoaderHelper.Instance.GetMarkType(tile) == MapDefine.MarkWater ? $"water at {tile}" : $"land at {tile}";
    }
}
