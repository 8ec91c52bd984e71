namespace Marchward.Engine.Hosting;

/// <summary>The logical screen, with its origin at the lower left. The host scales it to fit its window.</summary>
public static class Screen
{
    public static int Width => 720;

    public static int Height => 1280;

    public static Vector2 Size => new(Width, Height);

    /// <summary>
    /// Real pixels to a logical one, set by the host. Text is sharpest when its glyphs are made at this scale.
    /// </summary>
    public static float PixelScale { get; set; } = 1;

    /// <summary>The largest box of the screen's shape, centred in a surface of some size.</summary>
    public static Rect Letterbox(Vector2 surface)
    {
        var size = Vector2.Round(Size * Math.Min(surface.X / Width, surface.Y / Height));
        return new Rect(Vector2.Truncate((surface - size) / 2), size);
    }
}
