using Client2Server;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Timing;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Sky;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Server.Features;
using Marchward.Server.World;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.World;

public sealed class MarchTests
{
    /// <summary>World units between where a figure stands and where the server's times put it.</summary>
    private const float Slack = 0.3f;

    /// <summary>Milliseconds around its end time in which a march may leave: the server's word of it may come first.</summary>
    private const int EndMs = 500;

    /// <summary>Tiles to the prey, so that the troop is still on its way when it is told to hurry.</summary>
    private const float LongWay = 5;

    /// <summary>A second and a half of frames.</summary>
    private const int FramesWatched = 90;

    /// <summary>
    /// Game seconds in which what follows from a change shows: the card's own refresh, or the server's next word.
    /// </summary>
    private const float Settle = 1;

    private static WorldObjsMgr Objects => WorldObjsMgr.Instance;

    private static long MyId => CacheMgr.Instance.Role.PlayerId;

    [Fact]
    public void Marches_of_every_side_have_their_colour_a_figure_and_walk_by_server_time() => WorldPlay.Play(
        hasTraffic: true,
        game =>
        {
            var sides = new HashSet<Color>();
            game.Host.RunUntil(
                () =>
                {
                    foreach (var march in Objects.MapMarchs.Values)
                        sides.Add(ColourOf(march.ServerData!));
                    return sides.Count == 4;
                },
                seconds: 60);

            game.Host.Run(1);
            var daylight = SceneObject.Find("Daylight")!.GetComponent<DayNightCycle_2d>()!;
            game.Host.Screenshot("world-marches");
            daylight.LifeTime = 0.72f * daylight.Duration;
            game.Host.Run(0.5f);
            game.Host.Screenshot("world-night");

            var lines = MarchLineMgr.Instance!.Lines;
            foreach (var march in Objects.MapMarchs.Values.Where(march => march.ObjTrans is not null))
            {
                var record = march.ServerData!;
                var end = MarchControl.GetWorldPos(record.GotoX, record.GotoY);
                Assert.Contains(lines, line => Vector2.Distance(line.EndPos, end) < 0.01f && line.Color == ColourOf(record));
                Assert.True(march.ObjTrans!.GetComponentInChildren<Renderer>() is { Enabled: true }, "A march without a figure.");
                AssertWhereTheServerPutsIt(march);
            }
        });

    [Fact]
    public void A_hunt_on_a_monster_that_moved_in_speeds_up_kills_it_leaves_its_body_and_comes_home() => WorldPlay.Play(
        hasTraffic: false,
        game =>
        {
            // A goblin moves in while the player looks, in place of a field some way from home.
            var home = CacheMgr.Instance.Role.MainCityPos;
            var (tileId, _) = Objects.MapRes
                .Where(pair => pair.Value.ResServerData is { ResType: < MapDefine.MonsterDieResTypeStart, PlayerId: 0 })
                .Where(pair => Vector2.Distance(MapUtil.GetTilePosByTileId(pair.Key), home) >= LongWay)
                .MinBy(pair => Vector2.Distance(MapUtil.GetTilePosByTileId(pair.Key), home));
            var target = MapUtil.GetTilePosByTileId(tileId);
            game.Server.Run(() =>
            {
                var (map, tile) = (game.Server.GetFeature<WorldFeature>().Big, new Tile((int)target.X, (int)target.Y));
                map.Remove(tile);
                map.Put(Lands.Monster(tile, Lands.Goblin, int.MaxValue));
            });
            game.Host.RunUntil(() => Objects.MapMonsters.ContainsKey(tileId) && !Objects.MapRes.ContainsKey(tileId));

            game.Host.Tap(WorldPlay.OnScreen(target));
            game.WaitFor("MonsterInfo");
            game.Tap("MonsterInfo/BtnAttack");
            game.WaitFor("ClickLine/BtnSpeedUp");
            var march = Objects.MapMarchs.Values.Single(IsMine);
            Assert.Equal(MapDefine.LineColorMine, ColourOf(march.ServerData!));
            game.Host.Run(2);
            AssertWhereTheServerPutsIt(march);
            AssertFollowed(march);

            // A speed-up keeps the figure where it was, and from there it goes twice as fast.
            var before = march.ObjTrans!.Position.XY;
            long dueBefore = march.ServerData!.OverTime;
            game.Tap("ClickLine/BtnSpeedUp");
            game.Host.RunUntil(() => march.ServerData!.OverTime != dueBefore);
            Assert.True(Vector2.Distance(before, march.ObjTrans!.Position.XY) < Slack, "The figure jumped.");

            // One time everywhere, the march's own: the card and the list change in the same frame, and the camera
            // stays with the troop.
            game.Host.RunUntil(() => Way(game, "MarchList/March1") == TimeLeft(march.ServerData!), what: "the new time");
            for (int frame = 0; frame < FramesWatched; frame++)
            {
                Assert.Equal(Way(game, "MarchList/March1"), Way(game, "ClickLine"));
                AssertFollowed(march);
                game.Host.Step();
            }

            Assert.Equal(2 * WorldMap.WalkSpeed, march.ServerData!.CurrentSpeed);

            var bosses = WorldBossActionMgr.Instance;
            game.Host.RunUntil(() => bosses.GetBossPlayState(tileId) == BossPlayState.Atk, seconds: 60);
            game.WaitUntilGone("ClickLine", seconds: Settle);
            game.Host.Run(1);
            game.Host.Screenshot("world-hunt");
            game.Host.RunUntil(() => bosses.GetBossPlayState(tileId) == BossPlayState.Die);
            game.Host.RunUntil(() => !Objects.MapMonsters.ContainsKey(tileId));
            game.Host.RunUntil(() => Objects.MapRes.ContainsKey(tileId), Settle, "the body in the monster's place");
            var body = Objects.MapRes[tileId];
            Assert.True(body.ResServerData!.ResType >= MapDefine.MonsterDieResTypeStart);
            game.Host.RunUntil(() => body.ObjTrans?.SceneObject.ActiveInHierarchy == true, Settle, "the body shown");
            game.Host.Screenshot("world-body");

            game.Host.RunUntil(
                () => Objects.MapMarchs.Values.Any(march => IsMine(march) && GoalOf(march.ServerData!) != target),
                Settle,
                "the march to turn");
            var homeward = Objects.MapMarchs.Values.Single(IsMine).ServerData!;
            Assert.Equal(home, GoalOf(homeward));

            // Back puts the card of a followed march down and no more: the map stays, and the camera with the troop.
            game.Lua($"Host.GameLuaCaller.LookAtTroop({homeward.GroupId})");
            game.WaitFor("ClickLine");
            game.Host.Press(Key.Escape);
            game.WaitUntilGone("ClickLine", seconds: Settle);
            game.Host.Run(1.1f);
            Assert.Equal(GameStageType.World, GameStageMachine.Instance.GetCurStageType());
            AssertFollowed(Objects.MapMarchs.Values.Single(IsMine));
            game.Host.RunUntil(() => !Objects.MapMarchs.Values.Any(IsMine), seconds: 90);
            Assert.InRange(TimeUtil.Instance.GetTime() - homeward.OverTime, -EndMs, EndMs);
            Assert.DoesNotContain(MarchLineMgr.Instance!.Lines, line => line.Color == MapDefine.LineColorMine);
        });

    /// <summary>Whose march it is decides its colour: the player's, an ally's, one against the player, or another's.</summary>
    private static Color ColourOf(WalkRobot march) =>
        march.PlayerId == MyId ? MapDefine.LineColorMine
        : march.AllianceId == Alliance.Wardens.Id ? MapDefine.LineColorAlliance
        : march.TargetAllianceId == Alliance.Wardens.Id || IsMyCity(march.GotoX, march.GotoY) ? MapDefine.LineColorEnemy
        : MapDefine.LineColorOther;

    private static string? Way(TestGame game, string panel) => game.Find(panel + "/Way").Text;

    /// <summary>As the countdowns write it: whole seconds, rounded up.</summary>
    private static string TimeLeft(WalkRobot march)
    {
        long seconds = Math.Max(0, (march.OverTime - TimeUtil.Instance.GetTime() + 999) / 1000);
        return FormattableString.Invariant($"{seconds / 60}:{seconds % 60:00}");
    }

    private static bool IsMine(WorldObjectMarch march) => march.ServerData?.PlayerId == MyId;

    private static Vector2 GoalOf(WalkRobot march) => new(march.GotoX, march.GotoY);

    private static bool IsMyCity(int x, int y) => CacheMgr.Instance.Role.MainCityPos == new Vector2(x, y);

    /// <summary>On its line, as far along as the server's clock says, a moment late.</summary>
    private static void AssertWhereTheServerPutsIt(WorldObjectMarch march)
    {
        var record = march.ServerData!;
        var start = MarchControl.GetWorldPos(record.StartX, record.StartY);
        var end = MarchControl.GetWorldPos(record.GotoX, record.GotoY);
        double now = TimeUtil.Instance.GetTime() - WalkRobotHelper.Lag * 1000;
        float share = Math.Clamp((float)((now - record.StartTime) / (record.OverTime - record.StartTime)), 0, 1);
        var expected = Vector2.Lerp(start, end, share);
        Assert.True(
            Vector2.Distance(expected, march.ObjTrans!.Position.XY) < Slack,
            $"{record.PlayerName}'s march is at {march.ObjTrans.Position.XY}, not {expected}.");
    }

    private static void AssertFollowed(WorldObjectMarch march) => Assert.True(
        Vector2.Distance(WorldPlay.GroundInTheMiddle(), march.ObjTrans!.Position.XY) < 1, "The camera lost the march.");
}
