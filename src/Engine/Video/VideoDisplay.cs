/*
 * Draws during the Underlay event while enabled: black over the whole screen, then the player's
 * current picture on top, centred. An open film that has no picture yet shows as black.
 */
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Video;

/// <summary>Shows the open film of the player at or above its object, fitted to the screen, over the cameras.</summary>
public sealed class VideoDisplay : Component
{
    private VideoPlayer? _player;

    [Authored]
    public Color Color { get; set; } = Color.White;

    protected override void OnEnable()
    {
        _player = GetComponentInParent<VideoPlayer>();
        Graphics.Underlay += Draw;
    }

    /// <summary>
    /// The event is static, so a handler left on it would go on drawing after the component is
    /// disabled.
    /// </summary>
    protected override void OnDisable() => Graphics.Underlay -= Draw;

    private static void Fill(DrawList list, Texture? texture, Vector2 size, Color color)
    {
        Vertex Corner(float u, float v) =>
            new((Screen.Size / 2 + new Vector2(u - 0.5f, v - 0.5f) * size).WithZ(0), new Vector2(u, v), color);

        list.SetPaint(texture);
        list.AddQuads([Corner(0, 0), Corner(0, 1), Corner(1, 1), Corner(1, 0)]);
    }

    private void Draw(DrawList list)
    {
        if (_player is not { IsOpen: true })
            return;

        Fill(list, null, Screen.Size, Color.Black);
        if (_player.Picture is not { } picture)
            return;

        var size = new Vector2(picture.Width, picture.Height);
        // The smaller ratio keeps the whole picture in view: 1920 by 1080 on a 1280 by 1024 screen
        // is scaled by 2/3 to 1280 by 720.
        Fill(list, picture, size * MathF.Min(Screen.Width / size.X, Screen.Height / size.Y), Color);
    }
}
