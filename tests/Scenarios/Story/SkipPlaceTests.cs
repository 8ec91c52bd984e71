using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Tables;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Story;

public sealed class SkipPlaceTests
{
    private const int TroopBattleScene = 3001;

    /// <summary>Seconds of a troop battle in which its ranks still stand where they were drawn up.</summary>
    private const float RanksStandSeconds = 1.5f;

    /// <summary>The frame of a scene in which it is pictured: two seconds in, when it stands.</summary>
    private const int PictureFrame = 120;

    /// <summary>The skip of the opening film and of the fights, and the skip of a talk.</summary>
    private static readonly string[] Skips = ["GuideSkip/BtnSkip", "StoryPanel/BtnClose"];

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        public bool Meets(Box other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

        public override string ToString() => $"({Left:0}-{Right:0}, {Top:0}-{Bottom:0})";
    }

    // Each scene of the first run in which a skip shows is a row: the film, each talk, the troop battle, each fight and
    // the march. In each the skip stands where it stands in the others, over none of the scene's buttons, and over
    // none of the battle's ranks.
    [Fact]
    public void The_skip_stands_in_one_place_in_every_scene_clear_of_its_buttons_and_ranks() => Scenario.Run(host =>
    {
        var run = FirstRun.Start(host, 0, out var game);
        using (game)
        {
            Assert.SkipUnless(
                ConfigManager.Instance.DicScene.ContainsKey(TroopBattleScene),
                "The sample content has no troop battle scene yet.");

            var places = new Dictionary<string, Box>();
            var frames = new Dictionary<string, int>();
            var faults = new SortedDictionary<string, string>(StringComparer.Ordinal);
            float battleSeconds = 0;
            host.Stepping += _ =>
            {
                var stage = GameStageMachine.Instance.GetCurStageType();
                battleSeconds = stage == GameStageType.Battle && game.IsShown("SlgMain") ? battleSeconds + TestHost.FrameSeconds : 0;
                if (Skips.FirstOrDefault(path => IsSeen(TestGame.FindShown(path))) is not { } path)
                    return;

                var skip = TestGame.FindShown(path)!;
                string scene = $"step {FirstRun.Step} {stage} {path}";
                var place = BoxOf(skip);
                places.TryAdd(scene, place);
                frames[scene] = frames.GetValueOrDefault(scene) + 1;
                if (frames[scene] == PictureFrame)
                    host.Screenshot($"first-run-skip-{places.Keys.ToList().IndexOf(scene):00}");
                foreach (var (what, box) in Others(skip))
                {
                    if (place.Meets(box))
                        faults.TryAdd($"{scene}: the skip {place} covers {what}", $" {box}");
                }

                if (battleSeconds is > 0 and < RanksStandSeconds)
                {
                    foreach (var (troop, box) in Ranks())
                    {
                        if (place.Meets(box))
                            faults.TryAdd($"{scene}: the skip {place} covers {troop}", $" {box}");
                    }
                }
            };

            run.PlayUntil(() => FirstRun.IsInCity);

            string seen = string.Join("\n", places.Select(place => $"{place.Key}: {place.Value}"));
            Assert.Contains(places.Keys, scene => scene.Contains("Battle", StringComparison.Ordinal));
            Assert.Contains(places.Keys, scene => scene.Contains("Eliminate", StringComparison.Ordinal));
            Assert.Contains(places.Keys, scene => scene.Contains(Skips[1], StringComparison.Ordinal));
            if (places.Values.Distinct().Count() > 1)
                faults.Add("The skip stands in more than one place", "");
            Assert.True(faults.Count == 0, string.Join("\n", faults.Select(fault => fault.Key + fault.Value)) + "\n" + seen);
        }
    });

    /// <summary>Shown, in front of everything, and no longer fading in.</summary>
    private static bool IsSeen(Widget? skip) => skip is not null && skip.IsOnScreen && Drawn(skip) > 0.9f;

    private static float Drawn(Widget widget)
    {
        float alpha = 1;
        for (Widget? at = widget; at is not null; at = at.Parent)
            alpha *= at.Alpha;
        return alpha;
    }

    private static Box BoxOf(Widget widget)
    {
        var (a, b) = (widget.LocalToRoot(Vector2.Zero), widget.LocalToRoot(widget.Size));
        return new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>The buttons of the scene that show beside the skip: none that covers the whole screen.</summary>
    private static IEnumerable<(string What, Box Box)> Others(Widget skip) => Below(UiRoot.Instance)
        .Where(widget => widget is Button && widget != skip && widget.IsOnScreen && Drawn(widget) > 0.1f)
        .Where(widget => widget.Width * widget.Height < 720 * 1280 / 4)
        .Select(widget => ($"{widget.Parent?.Name}/{widget.Name}", BoxOf(widget)));

    private static IEnumerable<Widget> Below(Container top) => top.Children
        .Where(child => child.IsShown)
        .SelectMany(child => child is Container inner ? Below(inner).Prepend(child) : [child]);

    /// <summary>
    /// Where each troop of the battle is drawn on the open field, in the interface's pixels: what stands under the
    /// battle's own bands of plates and buttons, above and below, is not counted.
    /// </summary>
    private static IEnumerable<(string Troop, Box Box)> Ranks()
    {
        var camera = SceneObject.Find("SceneCameraRoot")?.GetComponent<SlgCameraAgent>()?.SceneCamera;
        if (camera is null || TroopFight.Instance is not { } fight || TestGame.FindShown("SlgMain") is not Container hud)
            yield break;

        var bands = hud.Children.Where(child => child.IsShown).Select(BoxOf).ToList();
        float fieldTop = bands.Where(band => band.Top < 640).Max(band => band.Bottom);
        float fieldBottom = bands.Where(band => band.Top >= 640).Min(band => band.Top);

        foreach (var troop in fight.Units.OfType<EntityTroop>())
        {
            var corners = troop.GetAllChild()
                .SelectMany(figure => figure.GoModelRoot?.GetComponentsInChildren<Renderer>() ?? [])
                .SelectMany(renderer => Corners(camera, renderer.Bounds))
                .Select(UiRoot.Instance.ScreenToRoot)
                .ToList();
            if (corners.Count > 0)
            {
                var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
                var box = new Box(min.X, Math.Max(min.Y, fieldTop), max.X, Math.Min(max.Y, fieldBottom));
                if (box.Top < box.Bottom)
                    yield return ($"{(troop.Left ? "our" : "their")} troop {troop.Id}", box);
            }
        }
    }

    private static IEnumerable<Vector2> Corners(Camera camera, Bounds bounds) => Enumerable.Range(0, 8)
        .Select(corner => camera.WorldToScreenPoint(new Vector3(
            (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
            (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
            (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z)).XY);
}
