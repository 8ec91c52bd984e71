using SkiaSharp;

namespace Marchward.ContentBuilder.Art;

/// <summary>Premultiplied RGBA pixels, the top row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Pixels)
{
    public const int BytesPerPixel = 4;

    public Picture(int width, int height) : this(width, height, new byte[width * height * BytesPerPixel])
    {
    }

    public Span<byte> Row(int y) => Pixels.AsSpan(y * Width * BytesPerPixel, Width * BytesPerPixel);

    /// <summary>Copies a picture in and repeats its edge around it, so that filtering finds no seam there.</summary>
    public void Paste(Picture picture, int left, int top, int bleed = 0)
    {
        for (int y = -bleed; y < picture.Height + bleed; y++)
        {
            var from = picture.Row(Math.Clamp(y, 0, picture.Height - 1));
            var to = Row(top + y);
            from.CopyTo(to[(left * BytesPerPixel)..]);
            for (int x = 1; x <= bleed; x++)
            {
                from[..BytesPerPixel].CopyTo(to[((left - x) * BytesPerPixel)..]);
                from[^BytesPerPixel..].CopyTo(to[((left + picture.Width - 1 + x) * BytesPerPixel)..]);
            }
        }
    }

    /// <summary>White with this picture's alpha, so that every channel holds the alpha.</summary>
    public Picture AlphaOnly()
    {
        var alpha = new Picture(Width, Height);
        for (int i = 0; i < Pixels.Length; i++)
            alpha.Pixels[i] = Pixels[i | (BytesPerPixel - 1)];
        return alpha;
    }

    public byte[] Encode(SKEncodedImageFormat format = SKEncodedImageFormat.Png, int quality = 100)
    {
        using var image =
            SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul), Pixels);
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }
}
