/*
 * Pins down when component hooks run, in what order, and when objects really disappear. Probes
 * note each hook as it is called, and Take returns and clears the notes, so each check covers only
 * what happened since the one before. Host.Step runs one frame; whatever a test expects before a
 * step must therefore have happened at once, inside the call that caused it.
 */
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Scenes;

public sealed class LifecycleTests : EngineTest
{
    [Fact]
    public void Hooks_follow_activity_and_destruction_waits_for_the_end_of_the_frame()
    {
        var parent = new SceneObject();
        parent.SetActive(false);
        var probe = new SceneObject("child", parent.Transform).AddComponent<Probe>();
        Host.Step();
        // Under an inactive parent not even Awake runs; it waits for the first activation.
        Assert.Equal("", probe.Take());

        parent.SetActive(true);
        // Awake and enable run inside SetActive, while start is left to the next frame.
        Assert.Equal("awake enable", probe.Take());
        Host.Step();
        Assert.Equal("start update late", probe.Take());

        probe.Enabled = false;
        Host.Step();
        probe.Enabled = true;
        parent.Destroy();
        // The second call must add no second disable or destroy to the notes.
        parent.Destroy();
        Assert.True(probe.IsAlive);
        Host.Step();
        // Re-enabling does not repeat start, and the object marked for destruction still gets its
        // full last frame.
        Assert.Equal("disable enable update late disable destroy", probe.Take());
        Assert.False(probe.IsAlive || probe.Transform.IsAlive || parent.IsAlive);
        Assert.Equal(0, SceneObject.LiveCount);
    }

    [Fact]
    public void A_hook_that_throws_or_destroys_its_neighbours_does_not_stop_the_frame()
    {
        Probe[] probes = [.. Enumerable.Range(0, 4).Select(_ => new SceneObject().AddComponent<Probe>())];
        Host.Step();
        Array.ForEach(probes, probe => probe.Take());
        probes[0].OnHook = hook => _ = hook == "update" ? throw new InvalidOperationException("broken") : 0;
        // The range leaves out its end, so this destroys probes 1 and 2, from within probe 1's own
        // update. The hook runs again during the disable and destroy it causes, so destruction has
        // to bear being re-entered.
        probes[1].OnHook = _ => Array.ForEach(probes[1..3], probe => probe.SceneObject.DestroyImmediate());

        Host.Step();

        // Probe 0 still gets its late update after throwing, probe 2 is gone before its turn, and
        // probe 3 is untouched.
        Assert.Equal(
            ["update late", "update disable destroy", "disable destroy", "update late"],
            probes.Select(probe => probe.Take()));
        Host.Logs.Expect("broken");
    }

    [Fact]
    public void Components_that_leave_and_come_back_keep_the_others_in_order_and_each_ticks_once()
    {
        var ticks = new List<int>();
        Probe[] probes = [.. Enumerable.Range(0, 6).Select(_ => new SceneObject().AddComponent<Probe>())];
        foreach (var (index, probe) in probes.Index())
        {
            probe.OnHook = hook =>
            {
                if (hook == "update")
                    ticks.Add(index);
            };
        }

        Host.Step();

        probes[1].Enabled = false;
        probes[4].SceneObject.DestroyImmediate();
        Host.Step();
        // One leaves and another returns between the same two frames, so the list of ticking
        // components has to absorb both changes at once.
        probes[5].Enabled = false;
        probes[1].Enabled = true;
        ticks.Clear();
        Host.Step();

        // Probe 1 rejoins at the end instead of taking back its old place.
        Assert.Equal([0, 2, 3, 1], ticks);
    }

    [Fact]
    public void Objects_die_with_their_scene_unless_they_survive()
    {
        var start = LoadedScenes.Create("start");
        // New objects go to the active scene, so this must come before the objects are created.
        var battle = LoadedScenes.Active = LoadedScenes.Create("battle");
        SceneObject doomed = new(), survivor = new();
        // Called on the child, it saves the whole tree, including the root that the test checks.
        new SceneObject("child", survivor.Transform).SurviveSceneChanges();

        var unloading = LoadedScenes.Unload(battle);
        Assert.True(doomed.IsAlive);
        Host.Step();

        Assert.True(unloading.IsDone && survivor.IsAlive && !doomed.IsAlive);
        // With the active scene unloaded, the remaining one takes over.
        Assert.Same(start, new SceneObject().Scene);
    }

    /// <summary>
    /// The tree is a/b/c/hidden. A path may start at any depth, a leading slash ties it to a root,
    /// and no level may be skipped, so "/b/c" and "a/c" find nothing.
    /// </summary>
    [Theory]
    [InlineData("c", false, true)]
    [InlineData("b/c", false, true)]
    [InlineData("/a/b/c", false, true)]
    [InlineData("/b/c", false, false)]
    [InlineData("a/c", false, false)]
    [InlineData("c/hidden", false, false)]
    [InlineData("c/hidden", true, true)]
    public void Objects_are_found_by_name_or_path(string path, bool includeInactive, bool found)
    {
        "a b c hidden".Split(' ').Aggregate((SceneObject?)null, (parent, name) => new(name, parent?.Transform))!
            .SetActive(false);

        Assert.Equal(found, SceneObject.Find(path, includeInactive) is not null);
    }
}
