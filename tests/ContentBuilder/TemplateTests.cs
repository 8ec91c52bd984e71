/*
 * Builds small JSON templates and a scene, loads them and checks the resulting objects. _content
 * holds the sources: Unit takes its arm from _arm.json and yields the variants Red and Blue, which
 * the tests load by name. Wiring has properties for several kinds of authored value and reference,
 * and records on waking whether its target was already in a scene. That lets a test tell a
 * template from a clone and see that references are set before Awake.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.ContentBuilder;

public sealed class TemplateTests : EngineTest
{
    /// <summary>
    /// A null entry removes an inherited child, so arm keeps hand and loses shield. "${count}"
    /// fills its whole string and arrives as the number 5, while "${side}" is put into a longer
    /// one.
    /// </summary>
    private readonly ContentFixture _content = new()
    {
        ["Art/Flags.svg"] = """<svg viewBox="0 0 4 4"><sprite id="red"/><sprite id="blue"/></svg>""",
        ["T/Bolt.template.json"] = """{ "tag": "bolt" }""",
        ["T/_arm.json"] =
            """{ "scale": [2, 3], "Wiring": { "target": "hand", "count": 1 }, "/hand": {}, "/shield": {} }""",
        ["T/Unit.template.json"] = """
            {
              "params": { "side": "red", "count": 5 },
              "layer": 8,
              "Wiring": {
                "count": "${count}", "target": "arm/hand", "others": ["arm", "."], "spawn": "@T/Bolt",
                "sprite": "Art/Flags#${side}", "curve": [0, 10], "steps": [{ "type": "WiringJump", "to": "/arm" }],
              },
              "/arm": { "base": "_arm.json", "rotation": 90, "/shield": null },
              "variants": { "Red": {}, "Blue": { "params": { "side": "blue" }, "/arm": { "active": false } } }
            }
            """,
        ["scenes/Field.scene.json"] = """{ "/first": { "Wiring": { "target": "/second" } }, "/second": {} }""",
    };

    [Fact]
    public void BasesParametersAndVariantsCombine()
    {
        var red = _content.Load<Template>("T/Red").Root;
        var blue = _content.Load<Template>("T/Blue").Root;
        var arm = red.Transform.Find("arm")!;

        Assert.Equal(
            ("Red", 5, "red"), (red.Name, red.GetComponent<Wiring>()!.Count, red.GetComponent<Wiring>()!.Sprite!.Name));
        Assert.Equal("blue", blue.GetComponent<Wiring>()!.Sprite!.Name);
        Assert.False(blue.Transform.Find("arm")!.SceneObject.ActiveSelf);
        // One child is left once shield is removed, layer 8 comes down from the root, and a scale
        // of two numbers leaves Z at 1.
        Assert.Equal((1, 8, new Vector3(2, 3, 1)), (arm.ChildCount, arm.SceneObject.Layer, arm.LocalScale));
        Assert.Equal(90, arm.LocalEulerAngles.Z, 0.01);
        // The path hand is written in _arm.json, so it is resolved from arm and not from the root.
        Assert.Same(arm.Find("hand"), arm.GetComponent<Wiring>()!.Target);
        Assert.Null(red.GetComponent<Wiring>()!.SeenOnWaking);
    }

    [Fact]
    public void AClonePointsAtItsOwnPartsAndSharesWhatLiesOutside()
    {
        var template = _content.Load<Template>("T/Red");
        var first = template.Instantiate();
        // Set on the first clone only, so the 9 found in second shows that Clone copies the
        // current state and not the template's.
        first.GetComponent<Wiring>()!.Count = 9;
        var second = first.Clone(first.Transform);

        foreach (var clone in new[] { first, second })
        {
            var wiring = clone.GetComponent<Wiring>()!;
            var arm = clone.Transform.Find("arm")!;
            Assert.Same(arm.Find("hand"), wiring.SeenOnWaking);
            Assert.Equal([arm.GetComponent<Wiring>()!, wiring], wiring.Others);
            Assert.Same(arm.SceneObject, Assert.IsType<WiringJump>(Assert.Single(wiring.Steps)).To);
            // Bolt lies outside the cloned tree, so both clones keep pointing at the object the
            // template holds.
            Assert.Same(template.Root.GetComponent<Wiring>()!.Spawn, wiring.Spawn);
            Assert.Equal(("bolt", 9, 5f), (wiring.Spawn!.Tag, wiring.Count, wiring.Curve!.Evaluate(0.5f)));
        }
    }

    [Fact]
    public void ASceneWaitsForActivationAndWakesWhole()
    {
        _content.Open("field");
        var load = SceneLoad.Start("Field");
        load.AllowActivation = false;
        Host.Step(10);
        // While held back, the load stays at 0.9 and its objects cannot be found, even after ten
        // frames.
        Assert.Equal((false, 0.9f), (load.IsDone, load.Progress));
        Assert.Null(SceneObject.Find("first"));

        load.AllowActivation = true;
        Host.Step();
        Assert.Equal(["first", "second"], load.Scene!.Roots.Select(root => root.Name));
        // The target comes after first in the source, yet is in the scene when first wakes, so
        // both roots are placed before that Awake runs.
        Assert.Same(load.Scene.Roots[1].Transform, load.Scene.Roots[0].GetComponent<Wiring>()!.SeenOnWaking);
    }

    public override void Dispose()
    {
        _content.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// Steps is declared with this abstract type, so the "type" entry in the JSON has to name the
/// concrete class.
/// </summary>
public abstract class WiringStep;

public sealed class WiringJump : WiringStep
{
    public SceneObject? To { get; set; }
}

public sealed class Wiring : Component
{
    [Authored] public int Count { get; set; }

    [Authored] public Transform? Target { get; private set; }

    [Authored] public List<Wiring> Others { get; } = [];

    [Authored] public SceneObject? Spawn { get; set; }

    [Authored] public Sprite? Sprite { get; set; }

    [Authored] public Curve? Curve { get; set; }

    [Authored] public WiringStep[] Steps { get; set; } = [];

    public Transform? SeenOnWaking { get; private set; }

    /// <summary>
    /// Null both without a target and with one that is in no scene.
    /// </summary>
    protected override void Awake() => SeenOnWaking = Target is { SceneObject.Scene: not null } ? Target : null;
}
