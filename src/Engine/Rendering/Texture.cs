using System.Runtime.CompilerServices;
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>
/// An image to draw with. Rows are stored top first and colours are premultiplied by alpha; texture coordinates
/// have their origin at the lower left.
/// </summary>
public class Texture : Asset
{
    public const int MaxSize = 8192;

    private static readonly ConditionalWeakTable<Texture, object?> Live = [];

    private byte[]? _pixels;
    private ReadOnlyMemory<byte> _encoded;
    private PixelRect _changed;

    /// <summary>
    /// Makes a transparent texture, to be filled through <see cref="Write"/> or <see cref="Edit()"/>.
    /// </summary>
    public Texture(int width, int height, PixelFormat format = PixelFormat.Rgba)
    {
        if (width is < 1 or > MaxSize || height is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture cannot be {width} by {height} pixels.");

        (Width, Height, Format) = (width, height, format);
        Live.Add(this, null);
    }

    /// <summary>
    /// Textures neither destroyed nor collected: those that a device may keep copies of. Exact after a full collection.
    /// </summary>
    public static int LiveCount => Live.Count(pair => !pair.Key.IsDestroyed);

    /// <summary>One opaque white pixel: what untextured geometry is drawn with.</summary>
    public static Texture White { get; } = FromPixels(1, 1, [255, 255, 255, 255]);

    public int Width { get; }

    public int Height { get; }

    public PixelFormat Format { get; }

    public int BytesPerPixel => Format == PixelFormat.Alpha ? 1 : 4;

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }

    /// <summary>The image file that the texture was made from; empty for one made from pixels.</summary>
    public ReadOnlyMemory<byte> Encoded => _encoded;

    public ReadOnlySpan<byte> Pixels => _pixels ??= LoadPixels();

    /// <summary>Whether the pixels are at hand, or must be decoded to be read.</summary>
    internal bool HasPixels => _pixels is not null;

    /// <summary>The texture keeps <paramref name="pixels"/>; it does not copy them.</summary>
    public static Texture FromPixels(int width, int height, byte[] pixels, PixelFormat format = PixelFormat.Rgba)
    {
        var texture = new Texture(width, height, format) { _pixels = pixels };
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, width * height * texture.BytesPerPixel);
        return texture;
    }

    /// <summary>Wraps a PNG or JPEG file of known size. It is decoded when its pixels are first needed.</summary>
    public static Texture FromEncoded(int width, int height, ReadOnlyMemory<byte> file) =>
        new(width, height) { _encoded = file };

    /// <summary>Decodes a PNG or JPEG file now. Gives null when it is neither, or is too large.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file) =>
        Graphics.ImageDecoder?.Decode(file) is { } image ? FromPixels(image.Width, image.Height, image.Pixels) : null;

    /// <summary>Replaces a block of pixels with tightly packed rows. <paramref name="top"/> counts downwards.</summary>
    public void Write(int left, int top, int width, int height, ReadOnlySpan<byte> rows)
    {
        var pixels = Edit(new PixelRect(left, top, width, height));
        int rowBytes = width * BytesPerPixel;
        for (int row = 0; row < height; row++)
            rows.Slice(row * rowBytes, rowBytes).CopyTo(pixels[(((top + row) * Width + left) * BytesPerPixel)..]);
    }

    /// <summary>Gives all the pixels for writing.</summary>
    public Span<byte> Edit() => Edit(new PixelRect(0, 0, Width, Height));

    /// <summary>For the device: the block that was written since the last call.</summary>
    public PixelRect TakeChanges()
    {
        (var changed, _changed) = (_changed, default);
        return changed;
    }

    /// <summary>For the device, once it has its own copy: drops pixels that can be decoded again.</summary>
    public void DropDecodedPixels()
    {
        if (!_encoded.IsEmpty)
            _pixels = null;
    }

    protected override void Release()
    {
        _pixels = null;
        _encoded = default;
    }

    private Span<byte> Edit(PixelRect block)
    {
        if (block.Width < 0 || block.Height < 0 || block.X < 0 || block.Y < 0
            || block.Width > Width - block.X || block.Height > Height - block.Y)
            throw new ArgumentOutOfRangeException(nameof(block), $"{block} is not inside texture '{Name}'.");

        _pixels ??= LoadPixels();
        _encoded = default;
        _changed = _changed.Union(block);
        return _pixels;
    }

    private byte[] LoadPixels()
    {
        if (!_encoded.IsEmpty)
        {
            if (Graphics.ImageDecoder?.Decode(_encoded.Span) is { } image
                && (image.Width, image.Height) == (Width, Height))
                return image.Pixels;

            Log.Error($"Texture '{Name}' cannot be decoded.");
        }

        return new byte[Width * Height * BytesPerPixel];
    }
}
