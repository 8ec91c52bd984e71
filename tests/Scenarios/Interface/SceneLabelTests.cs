using Marchward.Client.App.Stages;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Markers;
using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using Marchward.Tests.Scenarios.Match3;
using Marchward.Tests.Scenarios.World;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

/// <summary>Labels and bars that follow the scene are never cut by the screen's edge or by the interface before them.</summary>
public sealed class SceneLabelTests
{
    /// <summary>
    /// Game seconds within which a siege replay reaches its result. The siege's screen comes under its loading screen,
    /// which lasts longer in game time on an idle machine than on a busy one, so the siege is watched to its result.
    /// </summary>
    private const float SiegeSeconds = 60;

    /// <summary>
    /// What a match-three fight draws over the whole field for a moment, monsters and all, and the field itself; the
    /// rest of its panel stands.
    /// </summary>
    private static readonly string[] Flashes = ["Field", "Combo", "Skill", "Tip", "Curtain"];

    /// <summary>A root unit of rounding.</summary>
    private const float Slack = 0.5f;

    [Fact]
    public void The_bars_of_a_siege_stay_whole_beside_its_plates_and_the_edges() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnMail");
        game.Tap(game.WaitFor("Mail/List/Mail1"));
        game.Host.Run(1);
        game.Tap("Report/BtnReplay");
        game.WaitFor("SlgMain");

        // Every frame of the siege, from its screen under the loading screen to its result.
        var (frames, hidden) = (0, 0);
        game.Host.RunUntil(
            () =>
            {
                if (game.IsShown("SlgResult"))
                    return true;

                var plates = Drawn(game.Find("SlgMain")).ToList();
                var bars = ((Container)game.Find("TroopHuds")).Children.Where(bar => bar.Alpha > 0).ToList();
                hidden += bars.Count(bar => !bar.IsShown);
                foreach (var bar in bars.Where(bar => bar.IsShown))
                    AssertWhole(Drawn(bar).Aggregate(Union), plates, $"{bar.Name} in frame {frames}");
                frames++;
                return false;
            },
            SiegeSeconds, "the siege's result");

        // The armies come up to the plates, so some bar was kept from crossing one.
        Assert.True(hidden > 0, "No bar came near a plate or an edge.");
    });

    [Fact]
    public void The_markers_of_both_maps_stay_whole_while_they_are_dragged_under_the_bars() => WorldPlay.Play(
        hasTraffic: false,
        game =>
        {
            DragAndWatch(game, "the big map");
            game.Tap("WorldBar/Buttons/BtnEmperor");
            game.Host.RunUntil(() => LoaderHelper.Instance.m_LoaderType == LoaderHelper.LoaderType.Emperor);
            WorldPlay.WaitForMap(game, GameStageType.World);
            DragAndWatch(game, "the emperor map");
        });

    [Fact]
    public void The_bars_of_the_monsters_of_a_floor_and_the_arena_stay_whole_beside_the_fights_own_plates() =>
        Scenario.Play(game =>
        {
            // Grum's Gate ends on a boss, and the arena stands a champion's five across the field.
            var entries = new (string Name, Action Enter)[]
            {
                ("Grum's Gate", () => Match3Tests.Enter(game, "Campaign/Floors/Floor3")),
                ("the arena", () =>
                {
                    game.Tap("Main/BtnArena");
                    game.WaitForStage(GameStageType.Eliminate);
                    game.Host.RunUntil(() => Match3Player.IsIdle && game.IsShown("BattleHero/BtnAuto"), what: "the arena's board");
                }),
            };
            foreach (var (name, enter) in entries)
            {
                enter();
                game.Tap("BattleHero/BtnAuto");
                var (frames, watched) = (0, 0);
                Match3Tests.RunWithoutStalling(
                    game,
                    () =>
                    {
                        var fight = (Container)game.Find("BattleHero");
                        var plates = fight.Children.Where(child => !Flashes.Contains(child.Name)).SelectMany(Drawn).ToList();
                        foreach (var bar in ((Container)fight.GetChild("Field")!).Children.Where(bar => bar.IsShown && bar.Alpha > 0))
                        {
                            watched++;
                            AssertWhole(Drawn(bar).Aggregate(Union), plates, $"{bar.Name} of {name} in frame {frames}");
                        }

                        frames++;
                        return game.IsShown("Match3Result");
                    },
                    "the end of the fight");

                Assert.True(watched > 0, $"No monster's bar was shown in {name}.");
                game.Tap("Match3Result/BtnContinue");
                game.WaitForStage(GameStageType.City);
                game.WaitFor("Main/BtnArena");
                game.Host.Run(1.1f);
            }
        });

    /// <summary>Drags a map about and holds every marker whole in each frame.</summary>
    private static void DragAndWatch(TestGame game, string map)
    {
        var camera = WorldPlay.Camera;
        var (frames, hidden) = (0, 0);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        foreach (var stroke in new[] { new Vector2(0, 500), new(0, -900), new(300, 400), new(-600, 0) })
        {
            game.Host.Drag(centre, centre + stroke, 1);
            game.Host.RunUntil(
                () =>
                {
                    var bars = Drawn(game.Find("WorldBar")).ToList();
                    foreach (var hud in HudsOnMap())
                    {
                        if (!hud.tipUI!.IsShown)
                        {
                            hidden++;
                            continue;
                        }

                        // What the marker draws is kept whole; the empty margins of its box cut nothing.
                        foreach (var part in ((Container)hud.tipUI).Children.SelectMany(DrawnParts))
                            AssertWhole(hud.tipObject!.RootRect(part, camera), bars, $"a marker of {map} in frame {frames}");
                    }

                    return ++frames % 60 == 0;
                });
        }

        Assert.True(hidden > 0, $"No marker of {map} came near a bar or an edge.");
    }

    private static IEnumerable<HUDItem> HudsOnMap() =>
        WorldHUDMgr.Instance.Tips.Where(hud => hud is { tipUI: not null, tipObject.IfAlive: not null });

    private static void AssertWhole(Rect label, List<Rect> plates, string what)
    {
        // Wholly off the screen, nothing of it is seen, and nothing is cut.
        var root = UiRoot.Instance.Size;
        if (!label.Overlaps(new Rect(Vector2.Zero, root)))
            return;

        Assert.True(
            label.X >= -Slack && label.Y >= -Slack && label.XMax <= root.X + Slack && label.YMax <= root.Y + Slack,
            $"{what} at {label} crosses the edge of the screen.");
        var crossed = plates.Where(plate => plate.Overlaps(label)).ToList();
        Assert.True(crossed.Count == 0, $"{what} at {label} crosses the interface at {string.Join(", ", crossed)}.");
    }

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>The pictures and texts that a widget shows.</summary>
    private static IEnumerable<Widget> DrawnParts(Widget widget)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return [];
        if (widget is Container container)
            return container.Children.SelectMany(DrawnParts);
        return widget is Image or Shape || (widget is TextBlock && widget.Text != "") ? [widget] : [];
    }

    /// <summary>The rectangles of the pictures and texts that a panel shows.</summary>
    private static IEnumerable<Rect> Drawn(Widget widget)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return [];
        if (widget is Container container)
            return container.Children.SelectMany(Drawn);
        return widget is Image or Shape || (widget is TextBlock && widget.Text != "") ? [SceneLabels.RootRect(widget)] : [];
    }
}
