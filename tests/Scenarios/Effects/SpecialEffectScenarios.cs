/*
 * Checks the life of effects from creation through loading to removal, both for SpEffects and for
 * the table and script effects of EffectMgr. Each test runs on an effect stage, moves the host
 * forward and compares what is left: manager counts, live objects, renderer sorting. An instance
 * arrives only some frames after its effect is asked for, so some tests act in that gap, by
 * deleting the effect or destroying its parent.
 */
using Marchward.Client.Core.Timing;
using Marchward.Client.Effects;
using Marchward.Client.Effects.Scripts;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;
using Marchward.Lua;
using Marchward.Ui;
using Marchward.Ui.Widgets;
using static Marchward.Tests.Host.EffectStage;

namespace Marchward.Tests.Scenarios.Effects;

public sealed class SpecialEffectScenarios
{
    [Fact]
    public void A_dead_child_inherits_the_holder_and_the_sorting() => EffectScenario.Run((host, stage) =>
    {
        var root = new SceneObject().Transform;
        root.Position = new Vector3(0, 2, 0);
        var parent = SpEffects.CreateEffectObj(ParentEffect, PoolName, Domain, entityId: 5001, root)!;
        (parent.SpSortLayer, parent.SpSortOrder) = ("3", 100);
        // The id is kept because the parent is gone by the second check; its child then answers to
        // the next id and holds the same instance.
        int id = parent.SpObjId;
        Assert.Equal((null, new Vector3(1, 2, 0)), (parent.GoRender, parent.Go!.Transform.Position));

        host.Run(0.8f);
        var instance = parent.GoRender!;
        // The sorting order given to the effect is added to each renderer's own: 100 + 2 and 100 +
        // 0. The reuse below shows the own values, 2 and 0 on layer 7, restored.
        Assert.Equal([("3", 102), ("3", 100)], SortingOf(instance));
        host.Screenshot("special-effect");

        host.Run(0.8f);
        Assert.Null(SpEffects.GetEffectObj(id));
        Assert.Same(instance, SpEffects.GetEffectObj(id + 1)!.GoRender);
        Assert.Equal([("3", 102), ("3", 100)], SortingOf(instance));

        Assert.True(SpEffects.DelEntityEffect(5001, clear: true));
        host.Step();
        var role = ConfigManager.Instance.DicActionRole[1];
        var reuser = SpEffects.CreateEffectObj(HeadEffect, PoolName, Domain, root, role)!;
        Assert.Same(instance, reuser.GoRender);
        Assert.Equal([("7", 2), ("7", 0)], SortingOf(instance));
        Assert.Equal(new Vector3(0, 1.2f, 0), reuser.Go!.Transform.LocalPosition);
    });

    [Fact]
    public void Nothing_is_left_of_effects_cut_short_or_never_loaded() => EffectScenario.Run((host, stage) =>
    {
        // Taken before the first effect, as the number of live objects to get back to.
        int objects = SceneObject.LiveCount;
        host.Logs.Allow("absent");

        var loading = SpEffects.CreateEffectObj(LoadedEffect, PoolName, Domain)!;
        loading.OnRenderLoad = () => Assert.Fail("The effect was removed.");
        // Deleted while still loading: the callback must not fire, and OnDel on the already
        // removed effect must do no harm.
        SpEffects.DelEffectObj(loading, clear: false);
        SpEffects.OnUpdate(0);
        loading.OnDel();

        // This one gets the same record, and must not get the late instance.
        int arrivals = 0;
        SpEffects.CreateEffectObj(LoadedEffect, PoolName, TimeModel.Hero)!.OnRenderLoad = () => arrivals++;
        SpEffects.CreateEffectObj(BrokenEffect, PoolName, TimeModel.Hero);

        SpEffects.DelEffectObj(SpEffects.CreateEffectObj(ParentEffect, PoolName, Domain), clear: false);
        SpEffects.CreateEffectObj(LastingEffect, PoolName, Domain);
        // Only the two effects of the Hero domain outlive this, hence the count of 2 below.
        SpEffects.DelModelEffectObj(Domain);
        host.Step();
        Assert.Equal(2, SpEffects.Count);

        host.RunUntil(() => SpEffects.Count == 0, seconds: 5);
        host.Step();
        Assert.Equal((1, objects, 0), (arrivals, SceneObject.LiveCount, ModelTimerMgr.Instance.Count));
    });

    [Fact]
    public void On_the_gem_board_the_director_is_asked_for_the_dead_child() => EffectScenario.Run((host, stage) =>
    {
        List<(int, int)> requests = [];
        // In this domain the manager makes no child itself but raises the event, and its count
        // falls to zero.
        SpEffects.BoardChildDue += (child, parent) => requests.Add((child, parent));
        SpEffects.CreateEffectObj(ParentEffect, PoolName, TimeModel.Eliminate);
        host.Run(2);
        Assert.Equal([(PooledEffect, ParentEffect)], requests);
        Assert.Equal(0, SpEffects.Count);
    });

    [Fact]
    public void A_table_effect_ends_with_its_particles_or_its_lost_parent() => EffectScenario.Run((host, stage) =>
    {
        SceneObject parent = new(), lost = new();
        List<SceneObject> spawned = [];
        foreach (var holder in new[] { lost, parent, null })
            EffectMgr.Instance.AddParticleEffectById(
                7, holder, "9", 4, loop: holder is null, autoDestroy: true, default, spawned.Add);
        // Destroyed before its effect has loaded, so only two of the three arrive.
        lost.DestroyImmediate();

        host.RunUntil(() => spawned.Count == 2);
        Assert.Same(spawned[0], EffectMgr.Instance.FindEffectSceneObject(parent, 7));
        // The layer and order asked for reach the first renderer only; the second keeps its own.
        Assert.Equal([("9", 4), ("7", 0)], SortingOf(spawned[0]));
        Assert.Equal(2, spawned[0].Transform.LocalPosition.X);

        // By now the particles of the effect that does not loop have ended; only the looping one,
        // which has no parent, remains.
        host.Run(4);
        Assert.Same(spawned[1], Assert.Single(SceneObject.FindAllOfType<ParticleEmitter>()).SceneObject);
    });

    [Fact]
    public void Script_effects_end_on_time_and_a_container_shows_one_at_a_time() => EffectScenario.Run((host, stage) =>
    {
        LuaMgr.Instance.Init();
        var note = LuaMgr.Instance.GetFuncByName<LuaFunction>("Note");
        var (manager, parent, panel) = (EffectMgr.Instance, new SceneObject(), new Container());
        UiRoot.Instance.AddChild(panel);

        manager.AddEffById("unknown", parent, default, 1, true, 0, note, null, note, "2");
        manager.AddEffById("star", parent, Vector3.UnitY, 2, autoDel: true, 0, note, null, note, "2");
        for (int i = 0; i < 2; i++)
            manager.AddUIEffById("star", panel, default, 100, autoDel: false, 0, null, null, note, "2");

        host.RunUntil(() => Notes() == 3);
        host.Run(0.8f);
        Assert.True(manager.IsHaveEffectSceneObject(parent, "star"));
        Assert.Contains("AddParticleEffectById effect can not find:unknown", host.Logs.Warnings);

        // The star ends between 0.8 and 1.1 seconds after the third note, and by then the fourth
        // has come.
        host.Run(0.3f);
        Assert.Equal((4, false), (Notes(), manager.IsHaveEffectSceneObject(parent, "star")));
        // The second effect put into the panel has replaced the first, though neither is set to
        // delete itself.
        var shown = Assert.Single(SceneObject.FindAllOfType<YrEffect>());
        Assert.Same(((SceneSlot)panel.GetChild("Effect")!).Target, shown.SceneObject);

        static int Notes() => LuaMgr.Instance.Env.Globals.Get<int>("Notes");
    });

    private static IEnumerable<(string, int)> SortingOf(SceneObject effect) =>
        effect.GetComponentsInChildren<Renderer>().Select(renderer => (renderer.SortingLayer, renderer.SortingOrder));
}
