/*
 * Exercises the pieces that the interface is built from: picture loaders, labels tied to scene
 * objects, script extensions of widgets, touch effects and the development overlays. Some
 * scenarios need only a bare host and call the pieces directly, others a launched or fully entered
 * game. Several check lifetimes, so the order in which things are disposed or destroyed is part of
 * the test.
 */
using Marchward.Client.Interface;
using Marchward.Client.Interface.Development;
using Marchward.Client.Interface.Toolkit;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Interface;

public sealed class ToolkitTests
{
    private const string Ogre = "Cast/Portraits/ogre", Wolf = "Cast/Portraits/wolf";

    [Fact]
    public void Loaders_share_a_texture_until_the_last_lets_go_and_never_show_a_late_one() => Scenario.Run(host =>
    {
        host.UseContent();
        GLoaderExtensions first = new() { Url = Ogre }, second = new() { Url = Ogre }, hasty = new() { Url = Wolf };
        host.RunUntil(() => first.Sprite is not null && second.Sprite is not null && hasty.Sprite is not null);
        var (ogre, wolf) = (first.Sprite!.Texture, hasty.Sprite!.Texture);
        Assert.Same(ogre, second.Sprite!.Texture);

        // Two changes with no frame between them: the goblin is no longer wanted by the time it
        // could arrive, so it must not replace the ogre. The wolf loses its only loader here and
        // has to be released.
        hasty.Url = "Cast/Portraits/goblin";
        hasty.Url = Ogre;
        host.Step(5);
        Assert.Same(ogre, hasty.Sprite!.Texture);
        Assert.False(wolf.IsAlive);

        // Three loaders hold the ogre by now. It must outlive the first two and go with the third.
        first.Dispose();
        hasty.Dispose();
        Assert.True(ogre.IsAlive);
        second.Dispose();
        Assert.False(ogre.IsAlive);

        // A request after the release must load the picture anew, not hand out the dead texture.
        var again = new GLoaderExtensions { Url = Ogre };
        host.RunUntil(() => again.Sprite?.Texture.IsAlive == true);
    });

    [Fact]
    public void Hud_items_follow_or_stay_and_outlive_their_objects() => Scenario.Run(host =>
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClip) = (true, 6.4f, -1);
        var layer = new Container { Position = new Vector2(10, 20) };
        UiRoot.Instance.AddChild(layer);
        Widget following = layer.AddChild(new Shape()), pinned = layer.AddChild(new Shape());
        var unit = new SceneObject("Unit");
        HudMgr.Instance.AddBattleHud(following, unit, Vector3.UnitY);
        HudMgr.Instance.AddStableHud(pinned, unit);

        // Moved after both items were added and before the first update, so only the following
        // item may take the new place. The second update runs with the unit destroyed and must
        // leave both where they are.
        unit.Transform.Position = Vector3.UnitX;
        HudMgr.Instance.LateUpdate();
        unit.DestroyImmediate();
        HudMgr.Instance.LateUpdate();

        // The pinned item shows the origin: 350 + 10 and 620 + 20 give the screen's centre at
        // (360, 640), the layer's offset being taken off. There 640 / 6.4 makes 100 pixels to a
        // unit, so one unit right and the item's offset of one up give (450, 520).
        Assert.Equal(new Vector2(450, 520), Vector2.Round(following.Position));
        Assert.Equal(new Vector2(350, 620), Vector2.Round(pinned.Position));
    });

    [Fact]
    public void Scripts_extend_items_and_hang_handlers_with_parameters_on_them() => Scenario.Play(game =>
    {
        game.Lua("""
            calls = {}
            local function note(word) calls[#calls + 1] = word end
            local Badge = require "Core.Class"()
            function Badge:ctor(view) self.view = view; note("ctor") end
            function Badge:SetData(data) self.view.Name = data.name end
            function Badge:onDispose() note("dispose " .. self.view.Name) end
            Host.LuaUIHelper.SetExtension("ui://Skin/GoldButton", Host.GLuaButton, function() return Badge() end)

            badges = {}
            for i, name in ipairs { "First", "Second" } do
                badges[i] = Host.UiRoot.Instance:AddChild(Host.UiPackages.Create("Skin", "GoldButton"))
                badges[i]:SetData { name = name }
                badges[i].Y, badges[i].SortingOrder = 200 * i, 100
                Host.UiKitExtend.Add2(badges[i].Clicked, note, "stale")
                Host.UiKitExtend.Add2(badges[i].Clicked, note, name)
            end
            Host.UiKitExtend.Remove2(badges[1].Clicked, note)
            """);
        // The buttons can be found by these names because SetData wrote them to the widgets. The
        // first had its handler removed, so its tap notes nothing.
        game.Tap("First");
        game.Tap("Second");
        game.Lua("badges[1]:Dispose() badges[1]:Dispose()");

        // One "Second" shows that adding the same function again replaced the "stale" parameter
        // instead of hanging a second handler. One "dispose First" shows that disposing twice
        // calls the script once.
        Assert.Equal("ctor,ctor,Second,dispose First", game.Eval<string>("table.concat(calls, ',')"));
    });

    [Fact]
    public void Touches_are_answered_from_two_bounded_pools() => Scenario.Run(host =>
    {
        using var game = new TestGame(host);
        game.Launch();
        game.WaitFor("Login");
        var layer = game.Find<Container>("UI_LAYER_POP_CLICKEFFECT");
        for (int tap = 0; tap < 3; tap++)
            host.Tap(new Vector2(200 + 150 * tap, 500));
        // The taps fell at 200, 350 and 500, but only two effects exist at a time, so the oldest
        // gave way.
        Assert.Equal([350, 500], layer.Children.Select(effect => effect.X).Order());

        host.Drag(new Vector2(100, 600), new Vector2(600, 800), seconds: 0.5f);
        host.Tap(new Vector2(360, 480));
        host.Step(6);
        host.Screenshot("touch-feedback");
        Assert.Equal(7, layer.ChildCount);
        Assert.True(game.IsShown("TouchEffect"));
        game.WaitUntilGone("TouchEffect", seconds: 2);
    });

    [Fact]
    public void The_overlays_show_the_rate_and_the_path_under_the_pointer() => Scenario.Play(game =>
    {
        var tools = new SceneObject("Tools");
        tools.AddComponent<ShowFPS>();
        tools.AddComponent<ShowTouchUITarget>();
        var delayed = new SceneObject("Delayed");
        delayed.AddComponent<DelayShow>();
        game.Lua("OnShowUI('Settings')");
        // The delayed object is still off after 0.6 s and on after 1.2 s, so its delay ends
        // between the two checks.
        game.Host.Run(0.6f);
        Assert.False(delayed.ActiveSelf);
        game.Host.Run(0.6f);
        Assert.True(delayed.ActiveSelf);
        Assert.Equal("60.00", game.Find("ShowFPS").Text);

        // The tap leaves the pointer over the slider, and C then copies the path of what lies
        // under it. Only the start is compared, since the path may go on to a part inside the
        // slider.
        game.Tap("Settings/SliderMusic");
        game.Host.Press(Key.C);
        Assert.StartsWith("Settings/SliderMusic", game.Host.Device.Clipboard);
    });
}
