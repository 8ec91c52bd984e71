/*
 * Stores a texture's size and format, a flag, one byte array, and its filter and wrap modes. The
 * flag tells Read whether the array holds the encoded image or plain pixels, and so which factory
 * to call.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

internal sealed class TextureCodec : AssetCodec<Texture>
{
    protected override void Write(Texture texture, AssetWriter writer)
    {
        writer.Write(texture.Width);
        writer.Write(texture.Height);
        writer.Write(texture.Format);
        writer.Write(!texture.Encoded.IsEmpty);
        writer.WriteArray(texture.Encoded.IsEmpty ? texture.Pixels : texture.Encoded.Span);
        writer.Write(texture.Filter);
        writer.Write(texture.Wrap);
    }

    protected override Texture Read(AssetReader reader)
    {
        // The format is read for encoded textures too, which do not use it, as the reader must
        // move past it.
        var (width, height, format) = (reader.Read<int>(), reader.Read<int>(), reader.Read<PixelFormat>());
        var texture = reader.Read<bool>()
            ? Texture.FromEncoded(width, height, reader.ReadArray<byte>())
            : Texture.FromPixels(width, height, reader.ReadArray<byte>(), format);
        (texture.Filter, texture.Wrap) = (reader.Read<TextureFilter>(), reader.Read<TextureWrap>());
        return texture;
    }
}
