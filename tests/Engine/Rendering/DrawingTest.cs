using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Rendering;

/// <summary>
/// A black stage under a camera that shows 100 pixels a unit, with the origin in the screen's middle.
/// </summary>
public abstract class DrawingTest : EngineTest
{
    protected DrawingTest()
    {
        Camera = Add<Camera>(new Vector3(0, 0, -10));
        (Camera.Orthographic, Camera.OrthographicSize) = (true, 6.4f);
    }

    protected Camera Camera { get; }

    /// <summary>White, one unit on a side.</summary>
    protected Sprite Square { get; } = new(Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f), pixelsPerUnit: 1);

    protected static T Add<T>(Vector3 position = default) where T : Component, new()
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.Transform.Position = position;
        return owner.AddComponent<T>();
    }

    protected static Material MaterialOf(string shader) => new(Shader.Find(shader)!);

    /// <summary>Asserts the colour at a point in units from the screen's middle.</summary>
    protected static void AssertPixel(Picture picture, float x, float y, Color expected)
    {
        Color actual = picture[360 + (int)(x * 100), 640 + (int)(y * 100)];
        Assert.True(
            (actual - expected with { A = 1 }).ToVector().Length() < 0.03f, $"({x}, {y}) is {actual}, not {expected}");
    }

    protected SpriteRenderer AddSquare(Color color, float x = 0, float y = 0, float z = 0)
    {
        var renderer = Add<SpriteRenderer>(new Vector3(x, y, z));
        (renderer.Sprite, renderer.Color) = (Square, color);
        return renderer;
    }

    /// <summary>Red at the upper left, then green; blue at the lower left, then white.</summary>
    protected static Texture Quarters()
    {
        var texture = Texture.FromPixels(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);
        texture.Filter = TextureFilter.Nearest;
        return texture;
    }

    protected static Sprite TwoUnits(Texture texture, Texture? alpha = null) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f),
            texture.Width / 2f)
        { AlphaTexture = alpha };

    protected sealed class Painter : Renderer
    {
        public Action<DrawList>? Paint { get; set; }

        public override Bounds Bounds => new(Transform.Position, Vector3.One);

        protected override void Draw(DrawList list) => Paint?.Invoke(list);
    }
}
