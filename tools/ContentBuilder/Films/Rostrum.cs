using Marchward.ContentBuilder.Art;
using SkiaSharp;

namespace Marchward.ContentBuilder.Films;

/// <summary>Lays a storyboard's drawings over one another and photographs them. Safe on several threads.</summary>
/// <param name="art">Each layer's drawing, with its width in its own units. That width fills the film's.</param>
internal sealed class Rostrum(Storyboard board, Dictionary<Storyboard.Layer, (Picture Picture, float Width)> art) : IDisposable
{
    private readonly Dictionary<Storyboard.Layer, SKImage> _images = art.ToDictionary(
        entry => entry.Key,
        entry => SKImage.FromPixelCopy(Format(entry.Value.Picture.Width, entry.Value.Picture.Height), entry.Value.Picture.Pixels));

    /// <summary>The JPEG picture at a time in seconds.</summary>
    public byte[] Shoot(float time)
    {
        using var surface = SKSurface.Create(Format(board.Width, board.Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        foreach (var shot in board.Shots)
        {
            // A shot runs on under the next one until that has faded in.
            float span = shot.Seconds + board.Fade;
            if (time >= 0 && time < span)
                Draw(canvas, shot, time / span, Faded(time));
            time -= shot.Seconds;
        }

        canvas.DrawColor(SKColors.Black.WithAlpha((byte)(255 - Faded(-time - 1f / board.Rate))), SKBlendMode.SrcOver);
        using var picture = surface.Snapshot();
        using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, board.Quality);
        return jpeg.ToArray();
    }

    public void Dispose()
    {
        foreach (var image in _images.Values)
            image.Dispose();
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    /// <summary>Most layers are largely empty, and blending nothing costs as much as blending something.</summary>
    private static SKRect InkedRows(Picture picture)
    {
        int stride = picture.Width * Picture.BytesPerPixel;
        var pixels = picture.Pixels.AsSpan();
        return new SKRect(0, pixels.IndexOfAnyExcept((byte)0) / stride - 1, picture.Width, pixels.LastIndexOfAnyExcept((byte)0) / stride + 2);
    }

    private byte Faded(float seconds) => (byte)(255 * (board.Fade > 0 ? Scalar.Clamp01(seconds / board.Fade) : 1));

    private void Draw(SKCanvas canvas, Storyboard.Shot shot, float progress, byte opacity)
    {
        using var veil = new SKPaint { Color = SKColors.White.WithAlpha(opacity) };
        _ = opacity < byte.MaxValue ? canvas.SaveLayer(veil) : canvas.Save();
        foreach (var layer in shot.Layers)
        {
            var image = _images[layer];
            var pose = layer.From.Towards(layer.To, MathF.Sin(progress * MathF.PI / 2));
            float pixelsPerUnit = board.Width / art[layer].Width;
            canvas.Save();
            canvas.Translate(board.Width / 2f + pose.X * pixelsPerUnit, board.Height / 2f + pose.Y * pixelsPerUnit);
            canvas.RotateDegrees(pose.Turn);
            canvas.Scale(pose.Scale * board.Width / image.Width);
            canvas.Translate(-image.Width / 2f, -image.Height / 2f);
            canvas.ClipRect(InkedRows(art[layer].Picture));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear));
            canvas.Restore();
        }

        canvas.Restore();
    }
}
