using Marchward.Engine.Rendering;

namespace Marchward.Ui.Text;

/// <summary>
/// Glyphs in the pixel sizes that are drawn, on the shelves of one texture. A full texture is replaced by an empty
/// one, and lasts to the end of the frame for the text already drawn from it.
/// </summary>
internal static class GlyphAtlas
{
    private const int Side = 2048;
    private const int Spacing = 2;
    private const int ShelfStep = 8;
    private const int SolidSide = 4;

    private static readonly Dictionary<Key, Entry> Entries = [];

    /// <summary>The next free corner on the open shelf of each height.</summary>
    private static readonly Dictionary<int, (int X, int Y)> Shelves = [];
    private static Texture? _texture;
    private static int _usedHeight;

    static GlyphAtlas() => FrameLoop.ShutDown += Reset;

    /// <summary>A point that is fully covered, for underlines.</summary>
    public static Vector2 SolidUv => ToUv(SolidSide / 2, SolidSide / 2);

    public static Texture Texture => _texture ??= CreateTexture();

    public static void Reset()
    {
        _texture?.Destroy();
        (_texture, _usedHeight) = (null, SolidSide + Spacing);
        Entries.Clear();
        Shelves.Clear();
    }

    public static Entry Get(Key key)
    {
        if (Entries.TryGetValue(key, out var entry))
            return entry;

        var bitmap = UiSettings.Glyphs.Rasterize(key.Glyph, key.PixelsPerEm, key.Outline, key.Shift);
        if (bitmap is { Width: > 0 and <= Side / 2, Height: > 0 and <= Side / 2 })
        {
            var (x, y) = Allocate(bitmap.Width, bitmap.Height);
            Texture.Write(x, y, bitmap.Width, bitmap.Height, bitmap.Coverage);
            entry = new Entry(
                new Rect(bitmap.Left, bitmap.Top, bitmap.Width, bitmap.Height),
                ToUv(x, y),
                ToUv(x + bitmap.Width, y + bitmap.Height));
        }

        return Entries[key] = entry;
    }

    private static (int X, int Y) Allocate(int width, int height)
    {
        int shelfHeight = (height + Spacing + ShelfStep - 1) / ShelfStep * ShelfStep;
        if (!Shelves.TryGetValue(shelfHeight, out var free) || free.X + width > Side)
        {
            if (_usedHeight + shelfHeight > Side)
                Reset();
            free = (Spacing, Math.Max(_usedHeight, SolidSide + Spacing));
            _usedHeight = free.Y + shelfHeight;
        }

        Shelves[shelfHeight] = (free.X + width + Spacing, free.Y);
        return free;
    }

    private static Texture CreateTexture()
    {
        var texture = new Texture(Side, Side, PixelFormat.Alpha) { Name = "Glyphs" };
        texture.Write(0, 0, SolidSide, SolidSide, [.. Enumerable.Repeat(byte.MaxValue, SolidSide * SolidSide)]);
        return texture;
    }

    private static Vector2 ToUv(int x, int y) => new Vector2(x, Side - y) / Side;

    public readonly record struct Key(GlyphId Glyph, float PixelsPerEm, float Outline, float Shift);

    /// <param name="Box">In pixels from the pen.</param>
    public readonly record struct Entry(Rect Box, Vector2 UvStart, Vector2 UvEnd);
}
