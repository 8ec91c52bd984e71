/*
 * Draws small scenes, reads the frame back with Host.Capture and compares single pixels, so
 * shaders, blending, clipping and texture upload are checked by their visible result. The base
 * class supplies the black stage, a camera at 100 pixels a unit and the sprite helpers; positions
 * in the asserts are units from the middle of the screen. Sprites made by TwoUnits are two units
 * wide, so each quarter of the test texture is one unit and is sampled at its centre, half a unit
 * from the sprite's.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Tests.Engine.Rendering;

/// <summary>What reaches the screen through real OpenGL.</summary>
public sealed class PixelTests : DrawingTest
{
    [Fact]
    public void Sprites_stand_upright_flip_and_take_a_separate_alpha()
    {
        AddSquare(Color.White, y: 3).Sprite = TwoUnits(Quarters());
        var flipped = AddSquare(Color.White);
        (flipped.Sprite, flipped.FlipX) = (TwoUnits(Quarters()), true);
        // Row by row from the top: opaque, clear, clear, half. The red quarter stays, the green
        // one vanishes and the white one turns grey over black.
        var alpha = Texture.FromPixels(2, 2, [255, 0, 0, 128], PixelFormat.Alpha);
        alpha.Filter = TextureFilter.Nearest;
        AddSquare(Color.White, y: -3).Sprite = TwoUnits(Quarters(), alpha);

        var picture = Host.Capture();

        // Four different textures, the alpha one included, fit in one draw call.
        Assert.Equal(1, Host.DrawCalls);
        AssertPixel(picture, -0.5f, 3.5f, Color.Red);
        AssertPixel(picture, -0.5f, 2.5f, Color.Blue);
        AssertPixel(picture, -0.5f, 0.5f, Color.Green);
        AssertPixel(picture, -0.5f, -2.5f, Color.Red);
        AssertPixel(picture, 0.5f, -2.5f, Color.Black);
        AssertPixel(picture, 0.5f, -3.5f, Color.Grey);
    }

    [Fact]
    public void Additive_grey_and_flashing_sprites_share_a_batch()
    {
        Camera.BackgroundColor = Color.Blue;
        AddSquare(Color.Red, x: -2).SharedMaterial = MaterialOf("Sprites/Additive");
        var grey = AddSquare(Color.White, y: 3);
        (grey.Sprite, grey.SharedMaterial) = (TwoUnits(Quarters()), MaterialOf("Sprites/Grey"));
        // The flash colour's alpha is its strength: red moved halfway to white gives (1, 0.5,
        // 0.5).
        var block = new PropertyBlock();
        block.SetColor(ShaderProperty.Flash, new Color(1, 1, 1, 0.5f));
        AddSquare(Color.Red).SetPropertyBlock(block);
        AddSquare(Color.Red with { A = 0.5f }, x: 2);

        var picture = Host.Capture();

        // Neither the differing materials nor the property block may split the batch.
        Assert.Equal(1, Host.DrawCalls);
        AssertPixel(picture, -2, 0, new Color(1, 0, 1));
        AssertPixel(picture, -0.5f, 3.5f, new Color(0.3f, 0.3f, 0.3f));
        AssertPixel(picture, 0, 0, new Color(1, 0.5f, 0.5f));
        AssertPixel(picture, 2, 0, new Color(0.5f, 0, 0.5f));
    }

    [Fact]
    public void Clips_masks_and_colour_matrices_nest_and_end()
    {
        Add<Painter>().Paint = list =>
        {
            // The clip spans x from -3 to 3 and y from -1 to 4. Every push and begin needs its
            // pop, in reverse order, or it would go on limiting later drawing.
            list.PushClip(new Rect(-3, -1, 6, 5), Matrix4x4.Identity);
            list.BeginMask();
            Fill(list, new Rect(-2, -2, 4, 4), Color.White);
            list.EndMask();
            list.BeginMask();
            Fill(list, new Rect(-0.5f, -0.5f, 1, 1), Color.White);
            // An inverse mask cuts its shape out, so red is left only between the small square and
            // the large one, above the clip's lower edge.
            list.EndMask(inverse: true);
            Fill(list, new Rect(-9, -9, 18, 18), Color.Red);
            list.PopMask();
            list.PopMask();

            // A mask with nothing drawn into it lets nothing through; otherwise this white would
            // cover the red checked below.
            list.BeginMask();
            list.EndMask();
            Fill(list, new Rect(-9, -9, 18, 18), Color.White);
            list.PopMask();
            list.PopClip();

            // Green is now taken from the red input, and red from nothing. The box lies below the
            // old clip, so it also shows that clip and masks have ended.
            list.ColorMatrix = ColorMatrix.Identity with { Red = default, Green = Vector4.UnitX };
            Fill(list, new Rect(-1, -5, 2, 1), Color.Red);
        };

        var picture = Host.Capture();

        AssertPixel(picture, 1, 1, Color.Red);
        AssertPixel(picture, 0, 0, Color.Black);
        // Inside the outer mask but below the clip; the next point is inside the clip but outside
        // the mask.
        AssertPixel(picture, 1, -1.5f, Color.Black);
        AssertPixel(picture, 2.5f, 1, Color.Black);
        AssertPixel(picture, 0, -4.5f, Color.Green);

        void Fill(DrawList list, Rect box, Color color) =>
            list.AddSprite(
                Square, new Vector3(box.Min, 0), new Vector3(box.Width, 0, 0), new Vector3(0, box.Height, 0), color);
    }

    [Fact]
    public void A_render_target_reads_like_any_texture()
    {
        // Standing 100 units away keeps its subject out of the stage camera's view. The depth of
        // -1 has it drawn first, so the target is filled before the other camera samples it.
        var inner = Add<Camera>(new Vector3(100, 0, -10));
        (inner.Orthographic, inner.OrthographicSize, inner.Depth, inner.Target) =
            (true, 1, -1, new RenderTarget(64, 64));
        AddSquare(Color.White, x: 100).Sprite = TwoUnits(Quarters());
        AddSquare(Color.White).Sprite = TwoUnits(inner.Target);

        var picture = Host.Capture();

        AssertPixel(picture, -0.5f, 0.5f, Color.Red);
        AssertPixel(picture, 0.5f, -0.5f, Color.White);
    }

    [Fact]
    public void Blur_softens_its_camera_and_not_the_one_above()
    {
        AddSquare(Color.White);
        AddSquare(Color.White, y: 3).SceneObject.Layer = Layers.Ui;
        // The two cameras split the layers, so only the first square passes through the blur. The
        // second camera must not clear the colour, or it would wipe out the blurred picture.
        Camera.CullingMask = 1;
        Camera.SceneObject.AddComponent<BlurEffect>();
        var above = Add<Camera>(Camera.Transform.Position);
        (above.Orthographic, above.OrthographicSize, above.ClearsColor, above.CullingMask) =
            (true, 6.4f, false, 1 << Layers.Ui);

        var picture = Host.Capture();

        // Column 414 is 0.54 units right of the middle, just outside the square's edge at 0.5,
        // where only blur can leave some white.
        Assert.InRange(picture[414, 640].R, 30, 130);
        AssertPixel(picture, 0, 0, Color.White);
        AssertPixel(picture, 0.54f, 3, Color.Black);
        AssertPixel(picture, 0.48f, 3, Color.White);
    }

    [Fact]
    public void An_opaque_mesh_hides_what_is_behind_it_in_any_order()
    {
        var wall = Add<MeshRenderer>();
        (wall.SharedMesh, wall.SharedMaterial) = (Mesh.CreateQuad(), MaterialOf("Meshes/Opaque"));
        // The higher order has it drawn after the wall, so only the depth test can keep it hidden
        // where the two overlap, from x = 0 to 0.5.
        AddSquare(Color.Red, x: 0.5f, z: 1).SortingOrder = 5;

        var picture = Host.Capture();

        AssertPixel(picture, 0.25f, 0, Color.White);
        AssertPixel(picture, 0.75f, 0, Color.Red);
    }

    [Fact]
    public void A_changed_texture_is_uploaded_again()
    {
        var texture = Quarters();
        AddSquare(Color.White).Sprite = TwoUnits(texture);
        // The first capture puts the old pixels on the graphics card, so the later write has
        // something out of date to replace.
        Host.Capture();

        texture.Write(1, 1, 1, 1, [255, 0, 0, 255]);

        var picture = Host.Capture();
        AssertPixel(picture, 0.5f, -0.5f, Color.Red);
        AssertPixel(picture, 0.5f, 0.5f, Color.Green);
    }

    [Fact]
    public void Built_in_shaders_compile_and_a_broken_one_draws_plain()
    {
        // Five squares a row, 1.2 apart and starting at y = 2, which leaves the points sampled at
        // y = 0 clear.
        foreach (var (i, shader) in Shader.BuiltIn.Index())
            AddSquare(Color.White, i % 5 * 1.2f - 2.4f, i / 5 * 1.2f + 2).SharedMaterial = new Material(shader);
        AddSquare(Color.White, x: 2);
        var night = AddSquare(Color.White, x: 2);
        night.SharedMaterial = MaterialOf("World/DayNight");
        night.Material.SetFloat("_alpha", 0.5f);
        // With both colours blue, mixing them in any ratio gives blue; at alpha 0.5 over white
        // that is (0.5, 0.5, 1).
        night.Material.SetColor("_Color", Color.Blue);
        night.Material.SetColor("_Color2", Color.Blue);
        AssertPixel(Host.Capture(), 2, 0, new Color(0.5f, 0.5f, 1));
        Assert.Empty(Host.Logs.TakeErrors());

        AddSquare(Color.Red).SharedMaterial = new Material(new Shader { Surface = "nonsense" });
        AssertPixel(Host.Capture(), 0, 0, Color.Red);
        Host.Logs.Expect("does not compile");
    }
}
