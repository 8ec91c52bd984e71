/*
 * Attaches effect scripts to scene objects, steps the host and reads back what they wrote to
 * renderers, property blocks, meshes and lines. The tests share one effect object, which is new
 * for each test and gets its components there. Step sizes are chosen so that progress can be
 * worked out by hand.
 */
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Effects.Scripts;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Effects;

public sealed class EffectScriptTests : EngineTest
{
    private readonly SceneObject _effect = new();

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_colour_tween_reports_each_pass_once_its_time_is_exceeded(bool loop, int passes)
    {
        var renderer = _effect.AddComponent<SpriteRenderer>();
        var tween = _effect.Attach(
            new RenderPropColorTween { duration = 0.25f, loop = loop, EndRate = 0.5f, EndColor = new(1, 1, 1, 0) });
        List<Color> ends = [];
        tween.DoColor(() => ends.Add(renderer.Color));

        Host.Step(2, 0.1f);
        // After 0.2 of 0.25 seconds the tween is 80 percent done. EndRate halves the colour target
        // but not alpha, so white has gone to 1 - 0.8 * 0.5 = 0.6 and alpha to 1 - 0.8 = 0.2.
        Assert.InRange((renderer.Color - new Color(0.6f, 0.6f, 0.6f, 0.2f)).ToVector().Length(), 0, 0.001f);
        Host.Step(7, 0.1f);
        // The callback reads the renderer's colour, so it also proves that the end value is
        // written before the pass is reported.
        Assert.Equal(Enumerable.Repeat(new Color(0.5f, 0.5f, 0.5f, 0), passes), ends);
        Assert.Equal(loop, tween.InWork);
    }

    [Fact]
    public void Two_tweens_of_one_renderer_keep_each_others_property()
    {
        var renderer = new SceneObject("body", _effect.Transform).AddComponent<MeshRenderer>();
        RenderPropertyBlockTween[] tweens =
        [
            new RenderPropColorTween { FindChildRender = true, duration = 1, EndColor = Color.Red },
            new RenderPropFloatTween { FindChildRender = true, duration = 4, PropName = "_Grey", EndFloat = 1 },
        ];
        // Both tweens write to the property block of the same child renderer. One that started
        // from an empty block would wipe out the other's value.
        foreach (var tween in tweens)
            _effect.Attach(tween).DoColor();
        Host.Run(2);

        var block = new PropertyBlock();
        renderer.GetPropertyBlock(block);
        Assert.Equal(Color.Red, block.GetColor("_Color"));
        // Two of four seconds have passed, so the float is halfway while the colour tween is
        // already finished.
        Assert.Equal(0.5f, block.GetFloat("_Grey"), 0.01f);
    }

    /// <summary>
    /// Images are numbered row by row from the top, four to a row, so step 5 shows image 5 at
    /// (0.25, 0). Zero passes still play once and hold image 7, three passes hold it from step 24
    /// on, and -1 keeps going: step 33 shows image 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.25f, 0)]
    [InlineData(0, 10, 0.75f, 0)]
    [InlineData(3, 18, 0.5f, 0.5f)]
    [InlineData(3, 30, 0.75f, 0)]
    [InlineData(-1, 33, 0.25f, 0.5f)]
    public void A_grid_effect_runs_its_passes_a_frame_a_step(float passes, int steps, float u, float v)
    {
        var material = new Material(Shader.Default);
        material.SetFloat("_LoopNum", passes);
        foreach (var (name, value) in new[] { ("_SizeX", 2), ("_SizeY", 4), ("_Speed", 10), ("_ImageNum", 8) })
            material.SetFloat(name, value);

        var renderer = _effect.Attach(new MeshRenderer { SharedMaterial = material });
        _effect.AddComponent<EffectUVPPT>();
        // A step of 0.25 s at speed 10 spans more than one image, yet the effect advances by a
        // single one.
        Host.Step(steps, 0.25f);
        Assert.Equal(new Vector2(u, v), renderer.Mesh.Uvs[0]);
    }

    /// <summary>
    /// The ends are about 10.05 apart. Sixteen parts bring the pieces below a detail of 1, giving
    /// 17 points; a detail of 0 can never be reached, so splitting stops at 1024 parts.
    /// </summary>
    [Theory]
    [InlineData(1, 17)]
    [InlineData(0, 1025)]
    public void Lightning_joins_its_ends_with_a_bounded_number_of_points(float detail, int count)
    {
        var line = _effect.AddComponent<LineRenderer>();
        _effect.Attach(
            new UVChainLightning { detail = detail, start = _effect.Transform, yOffset = 1, endPos = new(10, 0, 0) });
        Host.Run(0.5f);
        Assert.Equal(
            (count, Vector3.UnitY, new Vector3(10, 0, 0)), (line.Points.Count, line.Points[0], line.Points[^1]));
    }
}
