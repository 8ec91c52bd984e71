/*
 * Decodes PNG and JPEG files to premultiplied RGBA, and answers null for any other format, an
 * empty file or a failed decode.
 */
using Marchward.Engine.Rendering;
using SkiaSharp;

namespace Marchward.Desktop.Drawing;

public sealed class SkiaImageDecoder : IImageDecoder
{
    public DecodedImage? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // Size comes from the header, so an oversized image is refused before its pixels are
        // allocated. A null codec fails here too.
        if (codec?.EncodedFormat is not (SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg)
            || codec.Info is not { Width: > 0 and <= Texture.MaxSize, Height: > 0 and <= Texture.MaxSize })
            return null;

        var layout = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] pixels = new byte[layout.BytesSize];
        // A file cut short is not a success, so no partial picture comes out.
        return codec.GetPixels(layout, pixels) == SKCodecResult.Success
            ? new DecodedImage(layout.Width, layout.Height, pixels)
            : null;
    }
}
