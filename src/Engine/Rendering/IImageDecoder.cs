namespace Marchward.Engine.Rendering;

public interface IImageDecoder
{
    /// <summary>Gives null for a damaged file or one over <see cref="Texture.MaxSize"/> on a side.</summary>
    DecodedImage? Decode(ReadOnlySpan<byte> file);
}

/// <summary>Premultiplied RGBA pixels, rows top first.</summary>
public sealed record DecodedImage(int Width, int Height, byte[] Pixels);
