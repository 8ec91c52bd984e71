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
        if (codec is not
            {
                EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg,
                Info: { Width: > 0 and <= Texture.MaxSize and var width, Height: > 0 and <= Texture.MaxSize and var height },
            })
            return null;

        var layout = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        byte[] pixels = new byte[layout.BytesSize];
        return codec.GetPixels(layout, pixels) == SKCodecResult.Success ? new DecodedImage(width, height, pixels) : null;
    }
}
