/*
 * Plays the inner city by touch and by script calls, and checks picking, camera limits and
 * walkers. Each test body runs inside the private Play, which waits for the town and wraps Lua
 * handlers so that their calls are noted in the Lua global Heard. The C# Heard joins that list and
 * empties it, so an assertion sees only what came since the last read.
 */
using Marchward.Client.Animation.Players;
using Marchward.Client.App.Stages;
using Marchward.Client.City;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.City;

public sealed class CityTests
{
    /// <summary>
    /// Position indexes for At; a tap on a building reports the same number, as in "tap 5" for
    /// Barracks.
    /// </summary>
    private const int Keep = 1, Barracks = 5, Tavern = 8, Stones = 22;

    private static Camera Camera => InnerCityCamera.Instance.TouchCamera!.GetComponent<Camera>()!;

    [Fact]
    public void Taps_on_a_building_an_icon_the_mist_and_the_ground_reach_the_scripts() => Play(game =>
    {
        game.Host.Run(4);
        game.Host.Screenshot("city");

        Assert.Equal("tap 1", Tap(game, At(Keep).Position + new Vector3(0, 1, 0)));
        Assert.Equal("Warden's Keep", game.Find<TextBlock>("Main/Sign/Name").Text);
        // A hit on bare ground reaches the scripts as -1 and takes the sign away.
        Assert.Equal("tap -1", Tap(game, new Vector3(0, -1, 0)));
        Assert.False(game.IsShown("Main/Sign"));

        // The sign's enter button and the main bar's button both run this one handler, hence two
        // entries below.
        game.Lua("require('City.MainBar').add('campaign', function() table.insert(Heard, 'campaign') end)");
        var bubble = At(Barracks).Find("Icon_bubble_campaign")!;
        Assert.Equal("tap 5", Tap(game, bubble.Position + new Vector3(0, 0.45f, 0)));
        game.Host.Run(0.5f);
        game.Host.Screenshot("city-chosen");
        game.Tap("Main/Sign/BtnEnter");
        game.Tap("Main/BtnCampaign");
        Assert.Equal("campaign, campaign", Heard(game));

        InnerCityLuaInterface.ChangeMainCameraPosition(new Vector3(50, -50, -10), null);
        game.Host.Run(1.1f);
        // The same point is tapped twice: the area answers first, and only after the prompt is
        // confirmed does the building under it.
        Assert.Equal("area 2", Tap(game, At(Stones).Position + new Vector3(0, 0.5f, 0)));
        game.Tap("Prompt/BtnOK");
        game.WaitFor("Main/Sign");
        Assert.Equal("tap 22", Tap(game, At(Stones).Position + new Vector3(0, 0.5f, 0)));
    });

    [Fact]
    public void A_drag_pans_within_the_land_and_a_touch_ends_a_scripted_move() => Play(game =>
    {
        var (host, camera) = (game.Host, Camera.Transform);
        var land = SceneObject.Find("City/Land")!.GetComponent<Renderer>()!.Bounds;
        Vector2 upperLeft = new(80, 1000), lowerRight = new(700, 300);
        // Opposite drags push the view towards both ends of the land; depth is set to 0 so that
        // only x and y count.
        foreach (var (from, to) in new[] { (upperLeft, lowerRight), (lowerRight, upperLeft) })
        {
            host.Drag(from, to);
            host.Run(1);
            Assert.Equal("drag, drop", Heard(game));
            Assert.True(land.Contains(Camera.ViewportToWorldPoint(Vector3.Zero).XY.WithZ(0)));
            Assert.True(land.Contains(Camera.ViewportToWorldPoint(Vector3.One).XY.WithZ(0)));
        }

        var before = camera.Position;
        // Neither drag may move the camera: one starts at the screen's edge, the other follows the
        // disabling of touch. Together they report a single drag and drop.
        host.Drag(new Vector2(145, 20), new Vector2(400, 600));
        game.Lua("Host.GameLuaCaller.SetTouchCameraEnable(false)");
        host.Drag(new Vector2(300, 600), new Vector2(500, 400));
        Assert.Equal((before, "drag, drop"), (camera.Position, Heard(game)));

        int arrivals = 0;
        var target = new Vector3(0, 0, -10);
        InnerCityLuaInterface.ChangeMainCameraPosition(target, () => arrivals++);
        host.Run(0.2f);
        // A touch 0.2 seconds into the move stops it between start and target, and its callback
        // must not run.
        host.Tap(new Vector2(360, 640));
        host.Run(1);
        Assert.True(arrivals == 0 && camera.Position != target && camera.Position != before);

        InnerCityLuaInterface.ChangeMainCameraPosition(target, () => arrivals++);
        host.Run(1);
        Assert.True(arrivals == 1 && camera.Position.IsNear(target));
    });

    [Fact]
    public void Walkers_pass_behind_buildings_and_rest_and_a_second_visit_doubles_nothing() => Play(game =>
    {
        var tavern = At(Tavern).Find("Build_tavern")!.GetComponent<Renderer>()!;
        var porter = SceneObject.Find("porter/ani")!.GetComponent<Renderer>()!;
        game.Host.RunUntil(() => porter.Transform.Position.X > tavern.Transform.Position.X);
        // The porter must overlap the tavern within one sorting layer, otherwise the lower sorting
        // order would not prove he is drawn behind it.
        Assert.True(tavern.Bounds.Contains(porter.Transform.Position));
        Assert.Equal(tavern.SortingLayer, porter.SortingLayer);
        Assert.True(porter.SortingOrder < tavern.SortingOrder);

        var (peasant, keepDoor) = (SceneObject.Find("peasant")!.Transform, new Vector2(-0.1f, 2.9f));
        var (sheet, last) = (SceneObject.Find("peasant/ani")!.GetComponent<TpSheetUvComp>()!, Vector3.Zero);
        game.Host.RunUntil(IsAtTheDoor);
        game.Host.RunUntil(HasStopped);

        // A standing figure keeps the way of its last step.
        string resting = sheet.PlayClipName;
        // The rest is bracketed: still at the door after 1.8 seconds, gone after 2.8.
        game.Host.Run(1.8f);
        Assert.True(IsAtTheDoor());
        Assert.Equal(resting, sheet.PlayClipName);
        game.Host.Run(1);
        Assert.False(IsAtTheDoor());
        bool IsAtTheDoor() => Vector2.Distance(peasant.Position.XY, keepDoor) < 0.02f;
        // The tuple reads the old position before storing the new one, so this holds once two
        // successive polls find the same place.
        bool HasStopped() => (last, last = peasant.Position) is var (before, now) && before == now;

        var scene = SceneObject.Find("CityScene")!;
        // Inactive objects count too, so hidden duplicates left by the second visit would show.
        int objects = scene.GetComponentsInChildren<Transform>(includeInactive: true).Count;
        GameStageMachine.Instance.ChangeStage(GameStageType.None);
        Assert.False(scene.ActiveInHierarchy || game.IsShown("Main"));

        GameStageMachine.Instance.ChangeStage(GameStageType.City);
        game.Host.Run(0.5f);
        Assert.Equal(objects, scene.GetComponentsInChildren<Transform>(includeInactive: true).Count);
        game.Tap("Main/BtnSettings");
        game.WaitFor("Settings");
    });

    /// <summary>Plays in the finished town, and notes what the game tells its scripts.</summary>
    private static void Play(Action<TestGame> body) => Scenario.Play(game =>
    {
        game.Host.RunUntil(() => game.Eval<bool>("require('City.Town').isReady == true"));
        game.Host.RunUntil(() => SceneObject.Find("porter") is not null);
        game.Host.Run(0.5f);
        // Needs the game's handlers to exist already, since each is fetched and replaced here. A
        // call with 5 is noted as "tap 5"; one without a number leaves the bare word, such as
        // "drag". The handler still runs afterwards, so the game reacts as usual.
        game.Lua("""
            Heard = {}
            local function overhear(owner, name, word)
                local handler = owner[name]
                owner[name] = function(number)
                    table.insert(Heard, number and word .. " " .. number or word)
                    handler(number)
                end
            end
            overhear(_G, "InnerCityLuaMgr_OnClick", "tap")
            overhear(_G, "InnerCityLuaMgr_OnClickArea", "area")
            overhear(InnerCityLuaMgr, "DragStart", "drag")
            overhear(InnerCityLuaMgr, "DragEnd", "drop")
            """);
        body(game);
    });

    private static Transform At(int position) => InnerCityLuaInterface.GetPositionIndexObject(position)!.Transform;

    private static string Tap(TestGame game, Vector3 point)
    {
        // Projects through the camera as it stands now, so world points stay valid after a pan.
        game.Host.Tap(Camera.WorldToScreenPoint(point).XY);
        return Heard(game);
    }

    private static string Heard(TestGame game)
    {
        string heard = game.Eval<string>("table.concat(Heard, ', ')");
        game.Lua("Heard = {}");
        return heard;
    }
}
