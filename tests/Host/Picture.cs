/*
 * Holds one frame as four bytes a pixel, bottom row first, so that a test can check single pixels
 * or save the whole as a PNG.
 */
using Marchward.ContentBuilder;
using SkiaSharp;

namespace Marchward.Tests.Host;

/// <summary>What the screen showed.</summary>
public sealed class Picture(int width, int height, byte[] rowsBottomFirst)
{
    public int Width => width;

    public int Height => height;

    /// <summary>The pixel at a screen point, from the lower left.</summary>
    public Color32 this[int x, int y]
    {
        get
        {
            // With a width of 100, point (5, 2) starts at byte (2 * 100 + 5) * 4 = 820.
            var pixel = rowsBottomFirst.AsSpan((y * width + x) * 4);
            return new Color32(pixel[0], pixel[1], pixel[2]);
        }
    }

    /// <summary>Writes <c>artifacts/screens/name.png</c>.</summary>
    public void Save(string name)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgb888x, SKAlphaType.Opaque);
        int stride = width * 4;
        // The bitmap starts at the top, so the rows swap ends: of 600, row 0 lands in row 599.
        for (int row = 0; row < height; row++)
            rowsBottomFirst.AsSpan(row * stride, stride).CopyTo(bitmap.GetPixelSpan()[((height - 1 - row) * stride)..]);

        string path = Path.Combine(SampleContent.RepositoryFolder, "artifacts", "screens", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
    }
}
