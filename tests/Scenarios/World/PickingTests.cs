using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Objects;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;

namespace Marchward.Tests.Scenarios.World;

public sealed class PickingTests
{
    /// <summary>Screen pixels between the points that are looked at on a figure.</summary>
    private const int Step = 4;

    /// <summary>How far beside a figure a tap lands that must miss it.</summary>
    private const int Beside = 10;

    /// <summary>Game seconds that a card may take after its tap: a slide of 0.3 s, the lands' reply and the panel.</summary>
    private const float CardSeconds = 3;

    /// <summary>Game seconds of a frame on a busy machine: more than a slide.</summary>
    private const float BusyFrame = 0.4f;

    /// <summary>
    /// Home, the dragon's lair and the wonder held by an ally, with cities, camps and fields around them. Each look of
    /// each kind is tried once: every monster, every level of city and every field.
    /// </summary>
    private static readonly Vector2[] Sites =
        [new(240, 240), new(220, 220), new(256, 256), new(270, 240), new(240, 272), new(206, 246), new(286, 286)];

    private static readonly Vector2[] Around =
        [new(-2 * Step, 0), new(2 * Step, 0), new(0, -2 * Step), new(0, 2 * Step)];

    private static Camera Camera => WorldPlay.Camera;

    [Fact]
    public void A_tap_on_any_point_of_a_figure_opens_its_card_at_once_and_a_tap_beside_it_does_not() =>
        WorldPlay.Play(hasTraffic: false, game =>
        {
            var kinds = new HashSet<string>();
            var failures = new List<string>();
            foreach (var site in Sites)
            {
                CutTo(game, site);
                foreach (var tileId in OnScreen().Where(tileId => kinds.Add(KindOf(tileId))).ToList())
                {
                    CutTo(game, MapUtil.GetTilePosByTileId(tileId));
                    foreach (var row in new[] { "middle", "head", "left edge", "right edge", "foot", "overhang", "beside" })
                    {
                        if (PointOf(tileId, row) is not var (point, expected))
                            continue;

                        string seen = TapAndRead(game, point);
                        if (seen != expected)
                            failures.Add($"{KindOf(tileId)} at {MapUtil.GetTilePosByTileId(tileId)}, {row} {point}: {seen}, not {expected}");
                    }
                }
            }

            // Every kind of land that the sample map has near these places, and the sizes it draws them at.
            Assert.Superset(
                new HashSet<string>(["Monster Goblin", "Monster Ogre", "Monster Dragon", "City", "Wonder", "Res", "Relics", "Belong"]),
                new HashSet<string>(kinds.Select(kind => kind.Split(' ')[0] == "Monster" ? kind : kind.Split(' ')[0])));
            Assert.True(failures.Count == 0, string.Join('\n', failures));
            Assert.True(kinds.Count >= 14, string.Join(", ", kinds));
        });

    /// <summary>
    /// On a busy machine a frame outlasts a slide, so the first tap of a run ends its jump while the marker of the tile,
    /// read from disk at the press, is still coming. A row taps a figure of each size: put in the middle first, so that
    /// its jump is short, or from home, where the jump asks for the lands around and the card waits for them.
    /// </summary>
    [Theory]
    [InlineData("Monster Goblin", 240, 240, true)]
    [InlineData("Monster Ogre", 240, 240, true)]
    [InlineData("Monster Ogre", 240, 240, false)]
    [InlineData("Monster Dragon", 220, 220, true)]
    [InlineData("Wonder", 256, 256, true)]
    public void The_first_tap_of_a_run_opens_its_card_on_a_busy_machine(
        string kind, int x, int y, bool isCentred) => WorldPlay.Play(hasTraffic: false, game =>
        {
            CutTo(game, new(x, y));
            int tileId = Lands().Select(land => land.TileId).First(tileId => KindOf(tileId).StartsWith(kind, StringComparison.Ordinal));
            if (isCentred)
                CutTo(game, MapUtil.GetTilePosByTileId(tileId));
            var (point, place) = PointOf(tileId, "middle")!.Value;

            game.Host.Touch(TouchPhase.Began, point, frameSeconds: BusyFrame);
            game.Host.Touch(TouchPhase.Ended, point, frameSeconds: BusyFrame);
            string? seen = null;
            for (float waited = 0; seen is null && waited < CardSeconds; waited += BusyFrame)
            {
                game.Host.Step(frameSeconds: BusyFrame);
                seen = TestGame.FindShown("MonsterInfo/TxtPlace")?.Text ?? TestGame.FindShown("ClickLand/TxtPlace")?.Text;
            }

            Assert.Equal(place, seen);
        });

    /// <summary>
    /// A tap whose jump has ended while the lands around are still on their way waits for them to open its card. What
    /// comes next takes that back, a tap on the map or a jump to a place from the list: when the late reply comes during
    /// the next slide, only what that asked for opens.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_that_waits_for_the_lands_gives_way_to_what_comes_next(bool isFromPlaces) => WorldPlay.Play(
        hasTraffic: false,
        game =>
        {
            CutTo(game, new(240, 240));
            int tileId = Lands().Select(land => land.TileId).First(tileId => KindOf(tileId) == "Monster Ogre");
            var (point, place) = PointOf(tileId, "middle")!.Value;
            var tile = MapUtil.GetTilePosByTileId(tileId);
            if (isFromPlaces)
            {
                game.Tap("MarchList/BtnPlaces");
                game.WaitFor($"Places/List/At{(int)tile.X}_{(int)tile.Y}");
            }

            // Where the first tap's jump leaves it: its card pending, and the lands not answered yet.
            CacheMgr.Instance.BigMap.IsReqMapData = true;
            WorldMgr.Instance.AddTileInfoPanel(tile + new Vector2(-3, -3), luaPanel: true);
            if (isFromPlaces)
            {
                game.Tap($"Places/List/At{(int)tile.X}_{(int)tile.Y}");
            }
            else
            {
                game.Host.Touch(TouchPhase.Began, point);
                game.Host.Touch(TouchPhase.Ended, point);
            }

            game.Host.Step();
            WorldObjsMgr.Instance.HandlerNewShowNearMap(new Client2Server.NewShowNearMapRt());

            var seen = new List<string>();
            for (float waited = 0; waited < CardSeconds && !seen.Contains(place); waited += TestHost.FrameSeconds)
            {
                game.Host.Step();
                string? shown = TestGame.FindShown("MonsterInfo/TxtPlace")?.Text ?? TestGame.FindShown("ClickLand/TxtPlace")?.Text;
                if (shown is not null && (seen.Count == 0 || seen[^1] != shown))
                    seen.Add(shown);
            }

            Assert.Equal(isFromPlaces ? [] : [place], seen);
        });

    [Fact]
    public void A_tap_on_a_walking_march_follows_it_wherever_it_is_drawn() => WorldPlay.Play(hasTraffic: true, game =>
    {
        // Each frame a march has moved on; a figure is tapped well inside, where it shows all around.
        long followed = 0;
        game.Host.RunUntil(
            () =>
            {
                foreach (var (marchId, march) in WorldObjsMgr.Instance.MapMarchs)
                {
                    if (march.ObjTrans?.GetComponentInChildren<Collider>() is not { Enabled: true } figure)
                        continue;
                    var inside = Inside([figure.GetComponent<Renderer>()!], []).Where(IsOpenMap).ToList();
                    if (inside.Count == 0)
                        continue;

                    game.Host.Tap(inside[inside.Count / 2]);
                    followed = marchId;
                    return true;
                }

                return false;
            },
            seconds: 60);

        game.WaitFor("ClickLine", seconds: CardSeconds);
        Assert.Equal(followed, WorldActionMgr.Instance.WalkLineOnlyId);
    });

    /// <summary>Puts the tile in the middle at once, and waits for its lands to be drawn.</summary>
    private static void CutTo(TestGame game, Vector2 tile)
    {
        WorldActionMgr.Instance.SwitchPosition(tile, needTween: false, needSelect: false, false, 0, null);
        game.Host.RunUntil(() => !CacheMgr.Instance.BigMap.IsReqMapData);
        game.Host.Run(1.5f);
    }

    /// <summary>The lands whose figures stand wholly on the open map, away from the bars and buttons.</summary>
    private static IEnumerable<int> OnScreen() => Lands()
        .Where(land => Covered(land.TileId).Count > 0
            && Covered(land.TileId).All(point => IsOpenMap(point) && IsOpenMap(point + new Vector2(0, Beside * 2))))
        .Select(land => land.TileId);

    private static IEnumerable<(int TileId, WorldObjectBase Land)> Lands()
    {
        var lands = WorldObjsMgr.Instance;
        return lands.MapMonsters.Select(Pair).Concat(lands.MapCities.Select(Pair)).Concat(lands.MapRes.Select(Pair))
            .Concat(lands.MapRelics.Select(Pair)).Concat(lands.MapWonders.Select(Pair))
            .Concat(lands.MapBelong.Select(pair => ((int)pair.Key, (WorldObjectBase)pair.Value)))
            .Where(land => land.Item2.ObjTrans is { SceneObject.ActiveInHierarchy: true });

        static (int, WorldObjectBase) Pair<T>(KeyValuePair<int, T> pair) where T : WorldObjectBase => (pair.Key, pair.Value);
    }

    private static string KindOf(int tileId)
    {
        var land = Lands().First(land => land.TileId == tileId).Land;
        string kind = land.GetType().Name["WorldObject".Length..];
        return land is WorldObjectMonster monster
            ? $"{kind} {Monsters[monster.MonsterProtoId]}"
            : $"{kind} {land.SpriteName}{land.TemplateBundlePath}";
    }

    private static readonly Dictionary<int, string> Monsters = new()
    {
        [1] = "Goblin",
        [2] = "Wolf",
        [3] = "Shaman",
        [4] = "Skeleton",
        [5] = "Ogre",
        [6] = "Dragon",
    };

    /// <summary>The screen points, a few pixels apart, well inside the land's own figure and outside any other's.</summary>
    private static List<Vector2> Covered(int tileId)
    {
        var others = Lands().Where(land => land.TileId != tileId).SelectMany(land => RenderersOf(land.TileId)).ToArray();
        return Inside(RenderersOf(tileId), others);
    }

    private static List<Vector2> Inside(Renderer[] own, Renderer[] others)
    {
        var bounds = own.Select(ScreenBounds).Aggregate(Union);
        others = others.Where(renderer => ScreenBounds(renderer).Overlaps(bounds)).ToArray();
        var points = new List<Vector2>();
        for (float x = MathF.Ceiling(bounds.X); x < bounds.XMax; x += Step)
        {
            for (float y = MathF.Ceiling(bounds.Y); y < bounds.YMax; y += Step)
            {
                var ray = Camera.ScreenPointToRay(new(x, y));
                if (own.Any(renderer => DrawnHit.Covers(renderer, ray)) && !others.Any(renderer => DrawnHit.Covers(renderer, ray)))
                    points.Add(new(x, y));
            }
        }

        // A figure moves a little as it plays, so a point is taken only where the figure shows all around it.
        var set = points.ToHashSet();
        return points.Where(point => Around.All(offset => set.Contains(point + offset))).ToList();
    }

    /// <summary>Where a row taps, and the place that its card must name; none when the figure has no such point.</summary>
    private static (Vector2 Point, string Place)? PointOf(int tileId, string row)
    {
        var points = Covered(tileId);
        if (points.Count == 0)
            return null;

        var tile = MapUtil.GetTilePosByTileId(tileId);
        var own = WorldMgr.FirstTileOfSite(tile) ?? tile;
        var middle = points.Aggregate(Vector2.Zero, (sum, point) => sum + point) / points.Count;
        Vector2? chosen = row switch
        {
            "middle" => points.MinBy(point => Vector2.Distance(point, middle)),
            "head" => points.MaxBy(point => point.Y),
            "foot" => points.MinBy(point => point.Y),
            "left edge" => points.MinBy(point => point.X),
            "right edge" => points.MaxBy(point => point.X),
            "overhang" => points.Where(point => SiteUnder(point) != own).Select(point => (Vector2?)point)
                .MaxBy(point => Vector2.Distance(Camera.WorldToScreenPoint(MapUtil.Instance.ChangeMapPos2WorldPoint(own).WithZ(0)).XY, point!.Value)),
            _ => null,
        };
        if (chosen is { } point)
            return (point, Place(own));
        if (row != "beside")
            return null;

        // Beside the figure, where nothing of any land shows: the ground's own tile.
        var top = points.MaxBy(point => point.Y);
        Vector2[] beside = [top + new Vector2(0, Beside), points.MinBy(point => point.X) - new Vector2(Beside, 0), points.MaxBy(point => point.X) + new Vector2(Beside, 0)];
        var all = Lands().SelectMany(land => RenderersOf(land.TileId)).ToArray();
        foreach (var candidate in beside)
        {
            if (IsOpenMap(candidate) && DrawnHit.FrontMost(Camera, candidate, all) is null)
                return (candidate, Place(SiteUnder(candidate)));
        }

        return null;
    }

    private static Vector2 SiteUnder(Vector2 screen)
    {
        var ground = WorldCameraMgr.Instance.GetWorldPosByScreenPos(screen.WithZ(0)).XY;
        var tile = MapUtil.Instance.ChangeWorldPoint2MapPos(ground);
        return WorldMgr.FirstTileOfSite(tile) ?? tile;
    }

    private static string Place(Vector2 tile) => $"X {(int)tile.X}   Y {(int)tile.Y}";

    /// <summary>Taps, and reads the place on the card that opened, or says what came instead.</summary>
    private static string TapAndRead(TestGame game, Vector2 point)
    {
        game.Host.Tap(point);
        float waited = 0;
        string? place = null;
        game.Host.RunUntil(
            () =>
            {
                waited += TestHost.FrameSeconds;
                place = TestGame.FindShown("MonsterInfo/TxtPlace")?.Text ?? TestGame.FindShown("ClickLand/TxtPlace")?.Text;
                return place is not null || waited > CardSeconds;
            },
            CardSeconds + 1);

        // A card that waited for the lands' reply may still be on its way: give it time, then take it away again.
        game.Host.Run(0.5f);
        place = TestGame.FindShown("MonsterInfo/TxtPlace")?.Text ?? TestGame.FindShown("ClickLand/TxtPlace")?.Text ?? place;
        game.Host.Press(Key.Escape);
        game.Host.RunUntil(() => !game.IsShown("MonsterInfo") && !game.IsShown("ClickLand"));
        game.Host.Run(0.5f);
        return place ?? "no card";
    }

    private static Renderer[] RenderersOf(int tileId) =>
        Lands().First(land => land.TileId == tileId).Land.ObjTrans!.SceneObject.GetComponentsInChildren<Renderer>()
            .Where(renderer => renderer.Enabled && renderer.SceneObject.ActiveInHierarchy)
            .ToArray();

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static Rect ScreenBounds(Renderer renderer)
    {
        var box = renderer.Bounds;
        var corners = Enumerable.Range(0, 8).Select(i => Camera.WorldToScreenPoint(box.Center + box.Extents * new Vector3(
            (i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1)).XY).ToArray();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>On the screen, away from its edges, and not under a widget that would take the touch.</summary>
    private static bool IsOpenMap(Vector2 screen) =>
        screen is { X: > Beside, Y: > Beside } && screen.X < Screen.Width - Beside && screen.Y < Screen.Height - Beside
        && UiRoot.Instance.WidgetAt(UiRoot.Instance.ScreenToRoot(screen)) is null;
}
