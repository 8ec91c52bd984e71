/*
 * Checks that a land's marker plate is visible whenever everything it draws lies inside the screen
 * and clear of the interface. One walker gathers the rectangles of the interface and of each
 * plate; only the function that turns a widget into a rectangle differs, so both end in the same
 * root coordinates. Hidden plates that stand clear are collected and reported together, and the
 * kinds found clear are then held against those the row names. Everything is read from the running
 * game's singletons, so the map has to settle before measuring starts.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Markers;
using Marchward.Client.World.Objects;
using Marchward.Engine.Rendering;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.World;

public sealed class MarkerPlateTests
{
    /// <summary>
    /// On the first view of each map, every marker whose pictures and texts stand clear of the interface and inside
    /// the screen is shown: the empty corners of its box hide nothing. Each kind that carries a plate is looked at.
    /// </summary>
    [Theory]
    [InlineData("the big map", new[] { "Monster", "City", "Relics" })]
    [InlineData("the Emperor's Isle", new[] { "Monster", "Wonder" })]
    public void Every_plate_that_stands_clear_shows_on_the_first_view(string map, string[] kinds) =>
        WorldPlay.Play(hasTraffic: false, game =>
        {
            if (map == "the Emperor's Isle")
            {
                game.Tap("WorldBar/Buttons/BtnEmperor");
                game.Host.RunUntil(() => LoaderHelper.Instance.m_LoaderType == LoaderHelper.LoaderType.Emperor);
                WorldPlay.WaitForMap(game, GameStageType.World);
            }

            game.Host.Run(1);
            var covers = new List<Rect>();
            Leaves(UiRoot.Instance, covers, widget => SceneLabels.RootRect(widget));
            var screen = UiRoot.Instance.Size;
            // A widget as large as the screen would overlap every plate, and no plate would then
            // count as clear.
            covers.RemoveAll(cover => cover.Width >= screen.X && cover.Height >= screen.Y);

            var seen = new HashSet<string>();
            var failures = new List<string>();
            foreach (var (kind, land) in Marked())
            {
                if (WorldHUDMgr.Instance.FindTip(land.HudHandle) is not { tipUI: Container plate, tipObject: { } panel })
                    continue;

                var drawn = new List<Rect>();
                // The walk starts at the children because it stops at a widget that isn't shown:
                // started at a hidden plate it would find nothing, and the failure looked for here
                // would be skipped.
                for (int i = 0; i < plate.ChildCount; i++)
                    Leaves(plate.GetChildAt(i), drawn, widget => panel.RootRect(widget, Camera.Main!));
                // The count comes first because All is true for an empty list. A rectangle that
                // just touches the screen's edge still counts as inside.
                bool isClear = drawn.Count > 0
                    && drawn.All(rect => rect is { X: >= 0, Y: >= 0 } && rect.XMax <= screen.X && rect.YMax <= screen.Y)
                    && !drawn.Any(rect => covers.Any(cover => cover.Overlaps(rect)));
                if (!isClear)
                    continue;

                seen.Add(kind);
                if (!plate.Visible)
                    failures.Add($"{kind} at {land.ObjTrans?.Position}: hidden, though its plate stands clear at {drawn.Aggregate(Union)}");
            }

            Assert.True(failures.Count == 0, string.Join('\n', failures));
            // Passes when each named kind was seen clear at least once, and further kinds do no
            // harm. Without it the test would pass on a map where no plate stood clear.
            Assert.Superset(new HashSet<string>(kinds), seen);
        });

    private static IEnumerable<(string Kind, WorldObjectBase Land)> Marked()
    {
        var lands = WorldObjsMgr.Instance;
        // The query is lazy and walks the live collections, so a loop over it must not step the
        // game.
        return lands.MapMonsters.Values.Select(land => ("Monster", (WorldObjectBase)land))
            .Concat(lands.MapCities.Values.Select(land => ("City", (WorldObjectBase)land)))
            .Concat(lands.MapWonders.Values.Select(land => ("Wonder", (WorldObjectBase)land)))
            .Concat(lands.MapRelics.Values.Select(land => ("Relics", (WorldObjectBase)land)))
            .Where(pair => pair.Item2.ObjTrans is { SceneObject.ActiveInHierarchy: true });
    }

    /// <summary>The rectangles of the pictures and texts that a shown widget draws.</summary>
    private static void Leaves(Widget widget, List<Rect> found, Func<Widget, Rect> rectOf)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return;

        // A container adds only what its children draw, never its own box.
        if (widget is Container container)
        {
            for (int i = 0; i < container.ChildCount; i++)
                Leaves(container.GetChildAt(i), found, rectOf);
        }
        else if ((widget is Image or Shape || widget is TextBlock { Text.Length: > 0 }) && widget.Size is { X: > 0, Y: > 0 })
        {
            found.Add(rectOf(widget));
        }
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
